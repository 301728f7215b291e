/*
 * Builds the cover that LoadBehindScreen uses when loadingScreen is null; the result is stored in
 * that field, so later loads switch the same object on and off.
 */
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Engine.Kits;

public sealed partial class SceneLoader
{
    /// <summary>The plain loading screen: a dark cover over everything with a line of text.</summary>
    private static class LoadingScreen
    {
        public const string Text = "Loading...";

        /// <summary>Drawn over every other canvas.</summary>
        public const int SortOrder = 10000;

        public static GameObject Build(GameObject loader)
        {
            var screen = new GameObject("Loading Screen");
            // Switched off before the canvas and text are added, so nothing shows until
            // LoadBehindScreen activates it.
            screen.SetActive(false);
            // As a child of the loader, the screen shares its lifetime and stays up while a Single
            // load replaces the scenes.
            screen.Transform.SetParent(loader.Transform, keepWorld: false);
            screen.AddComponent<Canvas>().sortOrder = SortOrder;
            screen.AddComponent<UIImage>().color = new Color(0.03f, 0.04f, 0.03f, 1f);
            var label = new GameObject("Text");
            label.Transform.SetParent(screen.Transform, keepWorld: false);
            RectTransform rect = label.AddComponent<RectTransform>();
            // Anchors span the full width and 0 to 0.2 of the height, a fifth of the screen.
            rect.anchorMin = new System.Numerics.Vector2(0f, 0f);
            rect.anchorMax = new System.Numerics.Vector2(1f, 0.2f);
            rect.sizeDelta = System.Numerics.Vector2.Zero;
            UIText text = label.AddComponent<UIText>();
            text.text = Text;
            text.fontSize = 32f;
            text.alignment = TextAnchor.MiddleCenter;
            return screen;
        }
    }
}
