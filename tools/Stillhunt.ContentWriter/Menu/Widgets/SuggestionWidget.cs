using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Menu;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>The gun selection screen's "suggested for this hunt" button of one rifle; the screen shows the level's one.</summary>
internal sealed class SuggestionWidget
{
    public const string PrefabName = "Widget-Suggestion";

    private readonly MenuPalette p;

    public SuggestionWidget(MenuPalette palette)
    {
        p = palette;
        Prefab = new Widget(PrefabName, Tree(WeaponName.M24, ""));
    }

    public Widget Prefab { get; }

    /// <param name="shownName">The rifle's name as the player reads it ("FR-F2").</param>
    public JsonObject Place(WeaponName gun, string shownName) =>
        Prefab.Place("Suggested " + gun, Tree(gun, "Suggested for this hunt: " + shownName).Hidden());

    private JsonObject Tree(WeaponName gun, string caption) =>
        Element(PrefabName, UiRect.At(UiRect.Center, 0, 0, 420, 50),
            Image(p.hint.WithAlpha(0.85f), MenuArt.Button, sliced: true),
            Component("SuggestedWeapon", ("weaponName", gun.ToString())),
            Button(Call(PrefabName, "SuggestedWeapon", "SelectWeapon"))).With(
            Element("Star", UiRect.At(UiRect.Left, 12, 0, 32, 32), Image(p.gold, MenuArt.IconStar)),
            Element("Caption", UiRect.Between(UiRect.BottomLeft, UiRect.TopRight, 62, 10), Text(caption, p.detailSize, p.gold, "MiddleLeft")));
}
