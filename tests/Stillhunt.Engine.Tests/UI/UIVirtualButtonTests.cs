/*
 * Checks the two components that tie a UI button to a named input button, one in each direction. A
 * virtual button turns a pointer press on the control into held input, read back through
 * GameInput, while a shortcut turns a named input press into a click, counted by a listener. Input
 * set on the host is seen by the components only when the host steps, so each change is followed
 * by a step before the asserts.
 */
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Input;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Engine.Tests.UI;

public sealed class UIVirtualButtonTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Pressing_the_on_screen_control_holds_its_virtual_button_even_while_the_host_reports_the_keyboard()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var fire = new GameObject("Fire Button");
        fire.Transform.SetParent(canvas.Transform, keepWorld: false);
        var rect = fire.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(100, 100);
        fire.AddComponent<UIButton>();
        fire.AddComponent<UIVirtualButton>().buttonName = "Fire";
        host.Step();

        // The down signal marks only the start of a press, so it is gathered over the frames
        // instead of being expected in a particular one.
        bool down = false;
        for (int frame = 0; frame < 4; frame++)
        {
            host.Input.SetButton("Fire", false); // the desktop host writes the keys each frame
            host.Input.PointerPosition = new Vector2(640, 360);
            // The pointer is held at the screen's middle, where the control sits, in frames 0 to 2
            // and released in frame 3. The hold is asserted in frames 1 and 2 only.
            host.Input.SetPointerButton(0, frame < 3);
            host.Step();
            down |= GameInput.GetButtonDown("Fire");
            if (frame is 1 or 2) Assert.True(GameInput.GetButton("Fire"), $"held in frame {frame}");
        }
        Assert.True(down);
        host.Step(2);
        Assert.False(GameInput.GetButton("Fire"));
    }

    [Fact]
    public void A_shortcut_clicks_its_button_once_per_press_and_not_while_the_button_is_off()
    {
        var go = new GameObject("Thermal Button");
        var button = go.AddComponent<UIButton>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        go.AddComponent<UIButtonShortcut>().buttonName = "Thermal";

        host.Input.SetButton("Thermal", true);
        // Three steps with the key held must still give one click.
        host.Step(3);
        host.Input.SetButton("Thermal", false);
        host.Step();
        Assert.Equal(1, clicks);

        button.interactable = false;
        host.Input.TapButton("Thermal");
        host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_shortcut_does_not_reach_through_a_panel_drawn_over_its_button()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var play = new GameObject("Play");
        play.Transform.SetParent(canvas.Transform, keepWorld: false);
        play.AddComponent<RectTransform>().sizeDelta = new Vector2(200, 80);
        int clicks = 0;
        play.AddComponent<UIButton>().onClick.AddListener(() => clicks++);
        play.AddComponent<UIButtonShortcut>().buttonName = "Submit";
        var blocker = new GameObject("Ad Blocker");
        blocker.Transform.SetParent(canvas.Transform, keepWorld: false);
        var cover = blocker.AddComponent<RectTransform>();
        // Anchors from zero to one stretch the panel over the whole canvas. Its button is not
        // interactable, yet it must still block the shortcut of the button beneath.
        cover.anchorMin = Vector2.Zero;
        cover.anchorMax = Vector2.One;
        blocker.AddComponent<UIButton>().interactable = false;
        host.Step();

        host.Input.TapButton("Submit");
        host.Step();
        Assert.Equal(0, clicks);

        // The same tap now clicks, which shows that the panel alone had stopped the first one.
        blocker.SetActive(false);
        host.Input.TapButton("Submit");
        host.Step();
        Assert.Equal(1, clicks);
    }
}
