namespace Stillhunt.Desktop.Scripting;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptCommand
{
    /// <summary>Wait until the active scene has the given name.</summary>
    WaitScene,

    /// <summary>Wait until the object at the given path is active in the hierarchy and, if it is a button, interactable.</summary>
    Wait,

    /// <summary>Press and release the left pointer button over the middle of the element at the given path.</summary>
    Click,

    /// <summary>
    /// Click the element at the given path if it is showing, once it can be pressed (an ad that may or may not have
    /// come up); go on at once if it is not showing.
    /// </summary>
    ClickIfShown,

    /// <summary>Press a virtual button (as a key or pad button would) for one frame.</summary>
    Press,

    /// <summary>Let a number of frames pass.</summary>
    Frames,

    /// <summary>Save the picture of the frame as a PNG at the given path.</summary>
    Shot,

    /// <summary>Print the named mark with the time since the process started, once the frame is drawn (start-up timing).</summary>
    Mark,

    /// <summary>
    /// Hand the controls to a bot ("aim" or "idle") until the level is decided and its result or loss panel has
    /// shown, then print the outcome as one line of JSON (the same line `sim` prints).
    /// </summary>
    Play,
}
