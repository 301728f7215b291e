/*
 * Plays short scripts against a headless game and checks what they did to it. Each test builds its
 * scene in the host created for it, then Run parses the script and steps runner and host together
 * until the runner stops or the frames run out. Results come back through button listeners, the
 * recorded shot names, the marks text and the runner's Finished and Failure.
 */
using System.Numerics;
using Stillhunt.Desktop.Scripting;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Desktop.Tests;

/// <summary>The scripted player driving a headless game the way the window host does, frame by frame.</summary>
public sealed class InputScriptRunnerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> shots = [];
    private readonly StringWriter marks = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Buttons share one canvas, found by name or made on the first call, so scripts reach them as
    /// "Canvas/" plus the name.
    /// </summary>
    private UIButton Button(string name, Vector2 at)
    {
        GameObject canvas = GameObject.Find("Canvas") ?? new GameObject("Canvas");
        if (canvas.GetComponent<Canvas>() is null) canvas.AddComponent<Canvas>();
        var go = new GameObject(name);
        go.Transform.SetParent(canvas.Transform, keepWorld: false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchoredPosition = at;
        rect.sizeDelta = new Vector2(120, 60);
        return go.AddComponent<UIButton>();
    }

    // The window host's order: devices, script, frame, drawing, script's shots.
    private InputScriptRunner Run(string script, int maxFrames = 200)
    {
        // The shot callback draws nothing: it notes the file name and reports success.
        var runner = new InputScriptRunner(InputScript.Parse(script, Path.GetTempPath()), p => { shots.Add(Path.GetFileName(p)); return true; }, marks);
        // Running out of frames sets no failure by itself; the runner is then returned unfinished,
        // so callers check Finished or Failure.
        for (int i = 0; i < maxFrames && !runner.Stopped; i++)
        {
            runner.BeforeFrame(host.Runtime);
            host.Step();
            runner.AfterFrame();
        }
        return runner;
    }

    [Fact]
    public void Clicks_after_shots_and_frame_counts_land_on_their_buttons_in_order()
    {
        var order = new List<string>();
        Button("Play", new Vector2(0, 100)).onClick.AddListener(() => order.Add("Play"));
        Button("Back", new Vector2(0, -100)).onClick.AddListener(() => order.Add("Back"));
        host.Step();

        InputScriptRunner runner = Run("frames 3\nshot a.png\nclick Canvas/Play\nframes 2\nshot b.png\nclick Canvas/Back\nmark done\nclick Canvas/Play\n");

        Assert.True(runner.Finished, runner.Failure);
        Assert.Equal(["Play", "Back", "Play"], order);
        Assert.Equal(["a.png", "b.png"], shots);
        Assert.StartsWith("mark done: ", marks.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_covered_or_missing_button_and_a_wait_that_never_ends_stop_the_script_saying_why()
    {
        Button("Play", Vector2.Zero);
        // Same place and size as Play but added later, so it lies on top and would take the click.
        Button("Cover", Vector2.Zero);
        host.Step();

        Assert.Contains("covered by \"Canvas/Cover\"", Run("click Canvas/Play").Failure, StringComparison.Ordinal);
        Assert.Contains("there is no object \"Canvas/Nothing\" showing", Run("click Canvas/Nothing").Failure, StringComparison.Ordinal);
        // The default 200 frames could end the loop first; five more than the runner's own limit
        // let it give up by itself.
        Assert.Contains("not reached in", Run("wait-scene Elsewhere", InputScriptRunner.WaitLimitFrames + 5).Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void A_press_reaches_the_virtual_button_once()
    {
        int presses = 0;
        var watcher = new GameObject("Watcher").AddComponent<PressCounter>();
        watcher.Pressed = () => presses++;

        // The three frames after the press would expose a button that counts as newly pressed more
        // than once.
        Assert.True(Run("press Cancel\nframes 3").Finished);
        Assert.Equal(1, presses);
    }

    private sealed class PressCounter : Component
    {
        public Action? Pressed { get; set; }

        protected override void Update()
        {
            if (Stillhunt.Engine.Input.GameInput.GetButtonDown("Cancel")) Pressed?.Invoke();
        }
    }
}
