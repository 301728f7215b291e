using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Menu;

/// <summary>
/// One mode's panel of level buttons, filled from the level records: its first level and every level that level's
/// <see cref="LevelDetails.nextLevel"/> chain reaches, in that order, each a <see cref="levelButton"/> laid out in
/// rows. A level added to the mode (a record, pointed at by the previous level's <c>nextLevel</c>) therefore shows
/// in the menu without the menu being edited. Buttons already placed on the panel by hand keep their levels.
/// </summary>
public sealed class MenueLevelPanel : Component
{
    /// <summary>The mode's first level.</summary>
    public LevelDetails? firstLevel;

    /// <summary>The button made for each level; its own paths name its lock, icon, highlight and button.</summary>
    public Prefab? levelButton;

    /// <summary>Where the first button sits (its anchored position in the panel).</summary>
    public Vector2 firstButtonPosition;

    /// <summary>From one button to the next in a row (x), and from one row to the next (y).</summary>
    public Vector2 buttonSpacing = new(128f, -142f);

    public int buttonsPerRow = 4;

    /// <summary>
    /// How many rows of full-size buttons the panel has room for. A mode with more levels than that shows its buttons
    /// smaller, and more to a row, so that every one stays inside the panel.
    /// </summary>
    public int rowsThatFit = 2;

    /// <summary>The child of a button whose text shows the level number.</summary>
    public string numberLabel = "Number";

    /// <summary>
    /// The levels the panel shows: <see cref="firstLevel"/> and its <c>nextLevel</c> chain, which ends at the mode's
    /// last level, at a level of another mode, or where it would come round to a level again.
    /// </summary>
    public IReadOnlyList<LevelDetails> Levels()
    {
        var levels = new List<LevelDetails>();
        var seen = new HashSet<LevelDetails>(ReferenceEqualityComparer.Instance);
        for (LevelDetails? level = firstLevel; level is not null && seen.Add(level); level = level.nextLevel)
        {
            if (level.missionMode != firstLevel!.missionMode) break;
            levels.Add(level);
        }
        return levels;
    }

    /// <summary>
    /// Makes a button for every level of <see cref="Levels"/> that no button of the panel shows yet, named
    /// "Level N" after its level number and wired to <paramref name="controller"/>; returns the buttons made. The
    /// panel should be hidden meanwhile, so the new buttons first wake, and read their levels, when it shows.
    /// </summary>
    internal IReadOnlyList<MenueLevelComponent> Fill(MenueLevelSelection controller)
    {
        IReadOnlyList<LevelDetails> levels = Levels();
        if (levels.Count == 0) return [];
        if (levelButton is null)
        {
            Log.Error($"The level panel '{Name}' has no levelButton to show its {levels.Count} level(s) with.");
            return [];
        }
        var shown = new HashSet<LevelDetails>(ReferenceEqualityComparer.Instance);
        foreach (MenueLevelComponent placed in GameObject.GetComponentsInChildren<MenueLevelComponent>(includeInactive: true))
        {
            if (placed.level is not null) shown.Add(placed.level);
        }
        var made = new List<MenueLevelComponent>();
        GridFit fit = FitFor(levels.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            if (shown.Contains(levels[i])) continue;
            MenueLevelComponent? button = MakeButton(levels[i], i, fit, controller);
            if (button is null) return made;
            made.Add(button);
        }
        return made;
    }

    /// <summary>The buttons' scale and how many go to a row so that <paramref name="count"/> of them fit the panel.</summary>
    internal GridFit FitFor(int count)
    {
        int perRow = Math.Max(1, buttonsPerRow);
        int rows = Math.Max(1, rowsThatFit);
        // Steps of a tenth down to a third: the largest scale whose rows, with more buttons to each, still fit.
        for (float scale = 1f; scale > 0.3f; scale -= 0.1f)
        {
            int columns = Math.Max(perRow, (int)MathF.Floor(perRow / scale + 0.001f));
            int needed = (count + columns - 1) / columns;
            if (needed * scale <= rows + 0.001f) return new GridFit(scale, columns);
        }
        return new GridFit(1f / 3f, perRow * 3);
    }

    private MenueLevelComponent? MakeButton(LevelDetails level, int index, GridFit fit, MenueLevelSelection controller)
    {
        GameObject made;
        try
        {
            made = levelButton!.Instantiate(Transform.Position, Transform.Rotation, Transform);
        }
        catch (ContentException e)
        {
            Log.Error($"The level panel '{Name}' could not make its level buttons from the prefab \"{levelButton!.Name}\": {e.Message}");
            return null;
        }
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalRotation = Quaternion.Identity;
        made.Name = "Level " + level.levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        MenueLevelComponent? button = made.GetComponent<MenueLevelComponent>();
        if (button is null)
        {
            Log.Error($"The level panel '{Name}' made a level button from \"{levelButton!.Name}\", which has no MenueLevelComponent.");
            GameObject.Destroy(made);
            return null;
        }
        button.level = level;
        button.menueLevelController = controller;
        if (made.GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = firstButtonPosition + new Vector2(index % fit.Columns * buttonSpacing.X, index / fit.Columns * buttonSpacing.Y) * fit.Scale;
            if (fit.Scale < 1f) made.Transform.LocalScale = new Vector3(fit.Scale, fit.Scale, 1f);
        }
        if (made.Transform.Find(numberLabel)?.GameObject.GetComponent<UIText>() is { } number) number.text = level.levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (button.animalIcon is not null)
        {
            // The button shows the level's animal from the start; a level without a picture shows none.
            if (level.level_AnimalImage is not null) button.animalIcon.sprite = level.level_AnimalImage;
            else button.animalIcon.Enabled = false;
        }
        return button;
    }
}
