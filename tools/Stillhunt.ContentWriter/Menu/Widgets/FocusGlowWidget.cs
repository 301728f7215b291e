using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>A glow laid over a button the first-visit hint points at: a faint wash and a glowing frame.</summary>
internal sealed class FocusGlowWidget
{
    public const string PrefabName = "Widget-FocusGlow";

    private readonly MenuPalette p;

    public FocusGlowWidget(MenuPalette palette)
    {
        p = palette;
        Prefab = new Widget(PrefabName, Tree(UiRect.At(UiRect.Center, 0, 0, 96, 96), 0.9f));
    }

    public Widget Prefab { get; }

    /// <param name="frameOpacity">How strongly the frame glows.</param>
    public JsonObject Place(string name, UiRect rect, float frameOpacity) => Prefab.Place(name, Tree(rect, frameOpacity));

    private JsonObject Tree(UiRect rect, float frameOpacity) =>
        Element(PrefabName, rect, Image(p.glow.WithAlpha(0.4f))).With(
            Element("Glow", UiRect.At(UiRect.Center, 0, 0, rect.Size.X, rect.Size.Y), Image(p.glow.WithAlpha(frameOpacity), MenuArt.Highlight, sliced: true)));
}
