using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.MenuLevels;

/// <summary>
/// The mode selection screen built in code: three mode buttons inside a row, the hint pointers and overlays, the
/// next button (authored hidden) and a bottom bar that starts first among five siblings. The screen starts
/// inactive so that a test can set the hint flags first and then open it.
/// </summary>
internal sealed class ModeScreenFixture : IDisposable
{
    public ModeScreenFixture()
    {
        Log.WriteToStandardError = false;
        Host = new HeadlessHost(0.05f);
        Logs = new LogCapture();

        Screen = new GameObject("Mode Selection");
        Screen.SetActive(false);
        Controller = Screen.AddComponent<ModeSelectionController>();
        Controller.bottonBar = Child(Screen, "Bottom Bar");
        Controller.nxtButton = Child(Screen, "Next");
        Controller.nxtButton.SetActive(false);
        Controller.modeSelectionIndicator = Child(Screen, "Mode Pointer");
        Controller.nextTolevelIndicator = Child(Screen, "Next Pointer");
        Controller.nextTolevelIndicator.SetActive(false);
        Controller.modeSelectionFocus = Child(Screen, "Mode Focus").AddComponent<UIImage>();
        Controller.levelSelectionFocus = Child(Screen, "Next Focus").AddComponent<UIImage>();
        Controller.levelSelectionFocus.Enabled = false;

        GameObject row = Child(Screen, "Modes");
        Controller.modes = [.. new[] { "Forest", "Arctic", "Africa" }.Select(name =>
        {
            GameObject button = Child(row, name);
            ModeSelction mode = button.AddComponent<ModeSelction>();
            mode.highlightImage = Child(button, "Highlight");
            return mode;
        })];
    }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public GameObject Screen { get; }

    public ModeSelectionController Controller { get; }

    public void Open() => Screen.SetActive(true);

    public void Close() => Screen.SetActive(false);

    public bool[] Highlights => [.. Controller.modes.Select(m => m.highlightImage!.ActiveSelf)];

    public void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
