using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>
/// A first-visit hint: a small dark label with an arrow that points where the player should go. Each hint turns its
/// arrow its own way, and an instance of a prefab cannot turn a child, so hints are written out in full.
/// </summary>
internal sealed class HintPointer(MenuPalette p)
{
    /// <param name="arrowTurn">The arrow's roll in degrees (0 points right, 90 up, 180 left, -90 down).</param>
    public JsonObject WrittenOut(string name, UiRect rect, float arrowTurn, string text) =>
        Element(name, rect, Image(p.hint, MenuArt.Panel, sliced: true)).With(
            Element("Arrow", UiRect.At(UiRect.Left, 8, 0, 40, 40), Image(p.gold, MenuArt.Pointer)).Turned(new Vector3(0f, 0f, arrowTurn)),
            Element("Text", UiRect.Between(UiRect.BottomLeft, UiRect.TopRight, 60, 4), Text(text, p.bodySize, p.gold, "MiddleLeft")));
}
