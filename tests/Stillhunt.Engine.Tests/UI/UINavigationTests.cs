/*
 * Drives the UI focus with named button taps and checks where it lands, what it skips, when it is
 * dropped and which button Submit clicks. The constructor builds the grid and runs one step, so
 * each test starts with the buttons in place and no focus shown. A test that changes the scene
 * steps the host again before its next press. The result is read from the navigation system's
 * focused button or from click counts that listeners keep by button name.
 */
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Engine.Tests.UI;

/// <summary>
/// Keys and pad walking a 3×2 grid of buttons on a 1280×720 canvas: columns 0, 1, 2 at x −200, 0, 200 from the
/// middle, rows 0 and 1 at y +60 and −140, so the top middle button "1,0" is the one nearest the screen's middle.
/// </summary>
public sealed class UINavigationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameObject canvas = new("Canvas");
    /// <summary>
    /// Keyed "column,row", the same text as the object's name, so a focused name can be compared
    /// with a key directly.
    /// </summary>
    private readonly Dictionary<string, UIButton> grid = [];
    /// <summary>
    /// A button that was never clicked has no entry; Clicks reads that as zero.
    /// </summary>
    private readonly Dictionary<string, int> clicks = [];

    public UINavigationTests()
    {
        canvas.AddComponent<Canvas>();
        for (int column = 0; column < 3; column++)
        {
            for (int row = 0; row < 2; row++)
            {
                string name = $"{column},{row}";
                grid[name] = Button(name, canvas, new Vector2((column - 1) * 200f, row == 0 ? 60f : -140f), new Vector2(150f, 80f));
            }
        }
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private UINavigationSystem Navigation => host.Runtime.GetSystem<UINavigationSystem>();

    private string? FocusedName => Navigation.Focused?.Name;

    [Theory]
    [InlineData("Right", "1,0")] // the first press only shows where the focus starts
    [InlineData("Right Right", "2,0")]
    [InlineData("Right Left", "0,0")]
    [InlineData("Right Down", "1,1")]
    [InlineData("Right Up", "1,0")] // nothing above: the focus stays
    [InlineData("Right Right Right", "2,0")]
    [InlineData("Right Down Left", "0,1")]
    [InlineData("Right Down Right Up", "2,0")]
    public void The_focus_starts_near_the_middle_and_moves_to_the_neighbour_in_the_pressed_direction(string presses, string expected)
    {
        // Each word is a press with a step of its own. "Right Down Left" shows the focus on 1,0,
        // goes down to 1,1 and then left to 0,1.
        foreach (string direction in presses.Split(' ')) Press("Navigate " + direction);
        Assert.Equal(expected, FocusedName);
    }

    [Fact]
    public void A_button_in_the_same_row_beats_a_nearer_one_off_to_the_side()
    {
        // A bottom bar under the grid: the primary button at the right end, another at the far left.
        Button("Next", canvas, new Vector2(500f, -300f), new Vector2(150f, 80f)).GameObject.AddComponent<UIButtonShortcut>().buttonName = "Submit";
        Button("Random", canvas, new Vector2(-500f, -300f), new Vector2(150f, 80f));
        host.Step();

        // The first press only shows the focus, whatever its direction. It lands on "Next", far
        // from the middle, because a button with a Submit shortcut is preferred as the start to
        // the one nearest the middle.
        Press("Navigate Left");
        Assert.Equal("Next", FocusedName);
        // From "Next" at (500, -300), "2,1" is 300 left and 160 up, about 340 away, while "Random"
        // is 1000 away but level with it.
        Press("Navigate Left");
        Assert.Equal("Random", FocusedName); // not "2,1", up and to the left but closer
        Press("Navigate Right");
        Assert.Equal("Next", FocusedName);
    }

    [Theory]
    [InlineData("covered")]
    [InlineData("not interactable")]
    [InlineData("slid off the screen")]
    [InlineData("a hold control")]
    public void A_button_the_pointer_could_not_press_is_passed_over(string how)
    {
        // The button a second press to the right would reach from 1,0 if nothing were wrong with
        // it.
        UIButton skipped = grid["2,0"];
        switch (how)
        {
            case "covered":
                // The cover is created later at the same place and is 5 units larger on each side,
                // so it hides the button completely. It is not interactable itself, or it could
                // take the focus in the button's stead.
                Button("Cover", canvas, new Vector2(200f, 60f), new Vector2(160f, 90f)).interactable = false;
                break;
            case "not interactable":
                skipped.interactable = false;
                break;
            case "slid off the screen":
                // The canvas ends 640 units right of its middle; the button now begins at 900 - 75
                // = 825.
                skipped.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(900f, 60f);
                break;
            default:
                skipped.GameObject.AddComponent<UIVirtualButton>().buttonName = "Fire";
                break;
        }
        host.Step();

        Press("Navigate Right");
        Press("Navigate Right");
        Assert.Equal("2,1", FocusedName); // the next one that way, down the column
    }

    [Fact]
    public void A_modal_panel_takes_the_focus_and_keeps_it_inside()
    {
        Press("Navigate Right");
        Assert.Equal("1,0", FocusedName);

        // A full-screen blocker (as the menus' message boxes have) with two buttons on it.
        UIButton blocker = Button("Message", canvas, Vector2.Zero, new Vector2(1280f, 720f));
        // The blocker still covers what lies under it when it is not interactable, but cannot be
        // focused, which leaves only its two children to choose from.
        blocker.interactable = false;
        blocker.dimWhenDisabled = false;
        Button("No", blocker.GameObject, new Vector2(-300f, -200f), new Vector2(200f, 70f));
        Button("Yes", blocker.GameObject, new Vector2(300f, -200f), new Vector2(200f, 70f)).GameObject.AddComponent<UIButtonShortcut>().buttonName = "Submit";
        host.Step();
        Assert.Null(Navigation.Focused); // the grid is covered

        var seen = new List<string?>();
        foreach (string direction in new[] { "Up", "Left", "Up", "Left", "Down", "Right", "Right" })
        {
            Press("Navigate " + direction);
            seen.Add(FocusedName);
        }
        // The first Up only shows the focus, on "Yes" for its Submit shortcut. Left goes to "No";
        // Up, Left and Down find nothing there, although the covered grid lies above; Right
        // returns to "Yes" and the last Right stays.
        Assert.Equal(["Yes", "No", "No", "No", "No", "Yes", "Yes"], seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Submit_clicks_the_focused_button_once_and_a_submit_shortcut_stands_aside(bool shortcutOnFocused)
    {
        // The primary button carries the Enter shortcut; the focus starts there.
        grid["0,1"].GameObject.AddComponent<UIButtonShortcut>().buttonName = "Submit";
        host.Step();
        Press("Navigate Right");
        Assert.Equal("0,1", FocusedName);
        // In the false case the focus leaves the shortcut's button for 1,1, so one Submit press
        // has two possible takers.
        if (!shortcutOnFocused) Press("Navigate Right");

        Press("Submit");
        string focused = shortcutOnFocused ? "0,1" : "1,1";
        Assert.Equal(1, Clicks(focused));
        // With the focus on the shortcut's own button the count must be 1, not 2: focus and
        // shortcut may not both click for one press. With the focus elsewhere the shortcut must
        // not click.
        Assert.Equal(shortcutOnFocused ? 1 : 0, Clicks("0,1"));

        // Back on the mouse, Enter is the shortcut's again.
        host.Input.PointerPosition += new Vector2(5f, 0f);
        host.Step();
        Assert.Null(Navigation.Focused);
        Press("Submit");
        // The counts carry on from the first Submit: 0,1 goes from 1 to 2 or from 0 to 1, while
        // 1,1 keeps what it had.
        Assert.Equal(shortcutOnFocused ? 2 : 1, Clicks("0,1"));
        Assert.Equal(shortcutOnFocused ? 0 : 1, Clicks("1,1"));
    }

    [Theory]
    [InlineData("pointer moved")]
    [InlineData("mouse clicked")]
    [InlineData("cursor captured")]
    [InlineData("navigation off")]
    [InlineData("button disabled")]
    [InlineData("object hidden")]
    [InlineData("scaled to nothing")]
    [InlineData("canvas off")]
    [InlineData("button destroyed")]
    public void The_focus_is_dropped_when_the_pointer_is_used_or_the_button_goes(string what)
    {
        // Two presses, one to show the focus on 1,0 and one to move it to 2,0, the button the
        // cases below act on.
        Press("Navigate Right");
        Press("Navigate Right");
        UIButton focused = grid["2,0"];
        Assert.Equal(focused, Navigation.Focused);

        switch (what)
        {
            case "pointer moved": host.Input.PointerPosition = new Vector2(10f, 10f); break;
            case "mouse clicked": host.Input.SetPointerButton(1, true); break;
            case "cursor captured": host.Input.CursorLocked = true; break;
            case "navigation off": Navigation.Enabled = false; break;
            case "button disabled": focused.Enabled = false; break;
            case "object hidden": focused.GameObject.SetActive(false); break;
            case "scaled to nothing": focused.Transform.LocalScale = Vector3.Zero; break;
            case "canvas off": canvas.GetComponent<Canvas>()!.Enabled = false; break;
            default: GameObject.Destroy(focused.GameObject); break;
        }
        host.Step();
        Assert.Null(Navigation.Focused);

        // Submit must not reach the button that lost the focus. It has no shortcut, so a click
        // here could only come from a focus that was still remembered.
        Press("Submit");
        Assert.Equal(0, Clicks("2,0"));
    }

    private void Press(string button)
    {
        // One step per tap keeps repeated presses of the same button apart; two taps before a
        // single step would not test two moves.
        host.Input.TapButton(button);
        host.Step();
    }

    private int Clicks(string name) => clicks.GetValueOrDefault(name);

    private UIButton Button(string name, GameObject parent, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchoredPosition = at;
        rect.sizeDelta = size;
        var button = go.AddComponent<UIButton>();
        // The listener captures the name, so buttons sharing a name within a test would share a
        // count.
        button.onClick.AddListener(() => clicks[name] = Clicks(name) + 1);
        return button;
    }
}
