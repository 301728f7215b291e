using Stillhunt.Engine;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Ads;

/// <summary>
/// What an ad must not cover, in screen pixels: every text, button and image the menus and the HUD show now.
/// Backgrounds are not in it: an image or a click-catching button as wide or as tall as the screen (a backdrop, a
/// letterbox bar, a modal's dimmer) may sit under an ad, though what is drawn on it may not. The advertising
/// interface itself is left out. Gathered once a frame and shared by every ad placed in it.
/// </summary>
internal sealed class ScreenObstacles
{
    // Nearly transparent things cannot be seen, so they cannot be covered.
    private const float VisibleAlpha = 0.05f;

    // Something this close to the whole width or height of the screen is a background.
    private const float BackgroundShare = 0.98f;

    private static readonly RuntimeLocal<ScreenObstacles?> ThisRuntime = new();

    private readonly List<ScreenRect> rects = [];
    private readonly Stack<(GameObject Element, UiLayoutFrame Frame)> pending = new();
    private int frame = -1;
    private Transform? gatheredWithout;

    /// <summary>The obstacles of the current frame for ads under <paramref name="ignoredRoot"/>.</summary>
    public static IReadOnlyList<ScreenRect> ThisFrame(Transform ignoredRoot)
    {
        ScreenObstacles obstacles = ThisRuntime.Value ??= new ScreenObstacles();
        EngineRuntime runtime = EngineRuntime.Current;
        if (obstacles.frame != runtime.Time.FrameCount || obstacles.gatheredWithout != ignoredRoot)
        {
            obstacles.frame = runtime.Time.FrameCount;
            obstacles.gatheredWithout = ignoredRoot;
            obstacles.Collect(runtime, ignoredRoot);
        }
        return obstacles.rects;
    }

    /// <summary>Forgets this frame's gathering, for an ad that appears after something on the screen changed in the same frame.</summary>
    public static void Invalidate()
    {
        if (ThisRuntime.Value is { } obstacles) obstacles.frame = -1;
    }

    private void Collect(EngineRuntime runtime, Transform ignoredRoot)
    {
        rects.Clear();
        float width = Screen.Width;
        float height = Screen.Height;
        IReadOnlyList<Canvas> canvases = runtime.GetSystem<RenderRegistry>().Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            Canvas canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled || canvas.Transform.Root == ignoredRoot) continue;
            float k = RectTransform.FindRootCanvas(canvas.GameObject)?.ScaleFactor ?? 1f;
            pending.Push((canvas.GameObject, RectTransform.FrameOf(canvas.GameObject)));
            while (pending.Count > 0)
            {
                (GameObject element, UiLayoutFrame at) = pending.Pop();
                ScreenRect r = at.Canvas;
                var onScreen = new ScreenRect(r.X * k, r.Y * k, r.Width * k, r.Height * k);
                if (onScreen.Width > 0f && onScreen.Height > 0f && MustStayVisible(element, onScreen, width, height)) rects.Add(onScreen);
                IReadOnlyList<Transform> children = element.Transform.Children;
                for (int i = children.Count - 1; i >= 0; i--)
                {
                    GameObject child = children[i].GameObject;
                    // A canvas inside a canvas is drawn on its own, and gathered on its own when it is enabled.
                    if (!child.ActiveSelf || child.GetComponent<Canvas>() is not null) continue;
                    pending.Push((child, at.Child(child)));
                }
            }
        }
    }

    private static bool MustStayVisible(GameObject element, ScreenRect rect, float screenWidth, float screenHeight)
    {
        if (element.GetComponent<UIText>() is { Enabled: true } text
            && text.fontSize > 0f
            && text.color.A > VisibleAlpha
            && !string.IsNullOrWhiteSpace(text.text))
        {
            return true;
        }
        bool background = rect.Width >= screenWidth * BackgroundShare || rect.Height >= screenHeight * BackgroundShare;
        if (background) return false;
        if (element.GetComponent<UIButton>() is { Enabled: true }) return true;
        return element.GetComponent<UIImage>() is { Enabled: true } image && image.color.A > VisibleAlpha;
    }
}
