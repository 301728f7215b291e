using System.Numerics;
using Stillhunt.Engine;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Sim;

namespace Stillhunt.Desktop.Scripting;

/// <summary>
/// Plays an <see cref="InputScript"/> into the engine's input, frame by frame: after the devices are read and
/// before the frame runs, it places the pointer and presses for the script; after the frame is drawn it takes the
/// script's screenshots. A wait that is not met within <see cref="WaitLimitFrames"/> frames fails the script with
/// the step and what was seen, so a test says which screen did not come.
/// </summary>
public sealed class InputScriptRunner
{
    /// <summary>
    /// Frames a wait may take: two minutes of game time, longer than the splash's loading stages. A scripted run steps
    /// 1/60 s of game time a frame as fast as the machine draws, so a test that acts in real time between waits (clicks
    /// a second or two apart) gets fewer of its actions into a wait the faster the frames are; the limit leaves room.
    /// </summary>
    public const int WaitLimitFrames = 7200;

    private readonly List<InputScriptStep> steps;
    private readonly Func<string, bool> saveShot;
    private readonly TextWriter marks;
    private int index;
    private int stepFrames;
    private bool begun;
    private bool pressing;
    private bool clicking;
    private Vector2 pointer = new(-1f, -1f);
    private BotSession? bot;

    /// <param name="saveShot">Saves the frame being drawn as a PNG at the path; false when it could not.</param>
    /// <param name="marks">Where marks and played outcomes are printed (standard output when null).</param>
    public InputScriptRunner(InputScript script, Func<string, bool> saveShot, TextWriter? marks = null)
    {
        ArgumentNullException.ThrowIfNull(script);
        steps = [.. script.Steps];
        this.saveShot = saveShot;
        this.marks = marks ?? Console.Out;
    }

    /// <summary>Every step has run.</summary>
    public bool Finished => Failure is null && index >= steps.Count;

    /// <summary>Why the script stopped early, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>Done or failed: the host can stop.</summary>
    public bool Stopped => Failure is not null || index >= steps.Count;

    /// <summary>Runs the steps that act before a frame: waits that are met, clicks, presses, frame counts.</summary>
    public void BeforeFrame(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        while (!Stopped)
        {
            InputScriptStep step = steps[index];
            if (DrawnStep(step)) break;
            begun = true;
            if (!Act(runtime, step)) break;
            Next();
        }
        // Between its clicks the script leaves the pointer to the mouse (or to a bot at the controls).
        if (!clicking) return;
        runtime.Input.PointerPosition = pointer;
        runtime.Input.SetPointerButton(0, pressing);
        clicking = pressing;
    }

    /// <summary>Takes the screenshots and marks the script asks for at this point (the frame has been drawn).</summary>
    public void AfterFrame()
    {
        while (!Stopped && DrawnStep(steps[index]))
        {
            InputScriptStep step = steps[index];
            if (step.Command == InputScriptCommand.Mark)
            {
                double ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                marks.WriteLine(FormattableString.Invariant($"mark {step.Argument}: {ms:F0} ms after start"));
            }
            else if (!saveShot(step.Argument))
            {
                Failure = $"{step}: the screenshot could not be saved.";
                return;
            }
            Next();
        }
        // Only a step that has acted this frame has had a frame; one reached by the shot above starts next frame.
        if (!Stopped && begun) stepFrames++;
    }

    // True when the step is complete and the next may run in the same frame.
    private bool Act(EngineRuntime runtime, InputScriptStep step)
    {
        switch (step.Command)
        {
            case InputScriptCommand.WaitScene:
                return runtime.Scenes.ActiveScene.Name == step.Argument || TimedOut(step, $"the active scene is \"{runtime.Scenes.ActiveScene.Name}\"");
            case InputScriptCommand.Wait:
                return Ready(Find(runtime, step.Argument)) || TimedOut(step, Describe(runtime, step.Argument));
            case InputScriptCommand.Frames:
                return stepFrames >= int.Parse(step.Argument, System.Globalization.CultureInfo.InvariantCulture);
            case InputScriptCommand.Press:
                if (stepFrames > 0) return true;
                runtime.Input.TapButton(step.Argument);
                return false;
            case InputScriptCommand.Click:
                return Click(runtime, step);
            case InputScriptCommand.ClickIfShown:
                // Not there: nothing to do. There: wait until it can be pressed, then click it like any other.
                if (Find(runtime, step.Argument) is not { ActiveInHierarchy: true }) return true;
                steps[index] = step with { Command = InputScriptCommand.Wait };
                steps.Insert(index + 1, step with { Command = InputScriptCommand.Click });
                return false;
            case InputScriptCommand.Play:
                return Play(runtime, step);
            default:
                return true;
        }
    }

    // Frame 0 presses over the element's middle, frame 1 releases there: the click lands on whatever is topmost, as a
    // player's would, so a cover over the button makes the step fail with its name.
    private bool Click(EngineRuntime runtime, InputScriptStep step)
    {
        if (stepFrames == 0)
        {
            GameObject? element = Find(runtime, step.Argument);
            if (element is not { ActiveInHierarchy: true })
            {
                Failure = $"{step}: {Describe(runtime, step.Argument)}.";
                return false;
            }
            pointer = RectTransform.ToScreen(element, RectTransform.RectOf(element)).Center;
            UIButton? target = element.GetComponent<UIButton>();
            UIButton? topmost = runtime.GetSystem<UIPointerSystem>().TopmostAt(pointer);
            if (target is not null && topmost != target)
            {
                Failure = topmost is null
                    ? $"{step}: the button cannot be pressed (hidden, disabled or not interactable)."
                    : $"{step}: the button is covered by \"{PathOf(topmost.GameObject)}\".";
                return false;
            }
            pressing = true;
            clicking = true;
            return false;
        }
        pressing = false;
        return stepFrames >= 2;
    }

    // The bot plays until the level is decided and presented; its outcome goes out as sim's JSON line.
    private bool Play(EngineRuntime runtime, InputScriptStep step)
    {
        runtime.MakeCurrent();
        string[] until = step.Argument.Split(" until ", 2, StringSplitOptions.TrimEntries);
        bot ??= new BotSession(BotSession.Make(InputScript.Bots[until[0]]));
        if (until.Length == 2 && Ready(Find(runtime, until[1])))
        {
            foreach (string axis in new[] { "Mouse X", "Mouse Y" }) runtime.Input.SetAxis(axis, 0f);
            runtime.Input.SetButton("Fire", false);
            bot = null;
            return true;
        }
        bot.BeforeFrame(runtime.Input);
        if (!bot.Done) return false;
        marks.WriteLine(bot.Result!.ToJsonLine());
        marks.Flush();
        bot = null;
        return true;
    }

    private static bool DrawnStep(InputScriptStep step) => step.Command is InputScriptCommand.Shot or InputScriptCommand.Mark;

    private bool TimedOut(InputScriptStep step, string seen)
    {
        if (stepFrames >= WaitLimitFrames) Failure = $"{step}: not reached in {WaitLimitFrames} frames; {seen}.";
        return false;
    }

    private void Next()
    {
        index++;
        stepFrames = 0;
        begun = false;
    }

    private static GameObject? Find(EngineRuntime runtime, string path)
    {
        runtime.MakeCurrent();
        return GameObject.Find(path);
    }

    // Shown, and when it is a button, pressable: an ad's close button counts down before it may be pressed.
    private static bool Ready(GameObject? element) =>
        element is { ActiveInHierarchy: true } && element.GetComponent<UIButton>() is not { interactable: false };

    // The engine finds objects by path only while they are active, so an absent one may also be hidden.
    private static string Describe(EngineRuntime runtime, string path) =>
        Find(runtime, path) is null ? $"there is no object \"{path}\" showing" : $"\"{path}\" is not interactable";

    private static string PathOf(GameObject o)
    {
        string path = o.Name;
        for (Transform? t = o.Transform.Parent; t is not null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path;
    }
}
