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

        bool down = false;
        for (int frame = 0; frame < 4; frame++)
        {
            host.Input.SetButton("Fire", false); // the desktop host writes the keys each frame
            host.Input.PointerPosition = new Vector2(640, 360);
            host.Input.SetPointerButton(0, frame < 3);
            host.Step();
            down |= GameInput.GetButtonDown("Fire");
            if (frame is 1 or 2) Assert.True(GameInput.GetButton("Fire"), $"held in frame {frame}");
        }
        Assert.True(down);
        host.Step(2);
        Assert.False(GameInput.GetButton("Fire"));
    }
}
