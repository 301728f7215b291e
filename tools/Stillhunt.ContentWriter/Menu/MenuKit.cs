/*
 * Creates the menu's widgets once from a single palette and gives them out through read-only
 * properties. MenuWriter makes one kit, writes the Prefabs list to files, then passes the same kit
 * to the screens, the studio and the scene, which place instances of those widgets. A widget that
 * is placed as a prefab instance must therefore also be in Prefabs, or its file is not written.
 */
using Stillhunt.ContentWriter.Menu.Widgets;
using Stillhunt.Game.Menu;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>The menu's widgets in one palette: what the screens, the scene and the splash are built from.</summary>
internal sealed class MenuKit
{
    public MenuKit(MenuPalette palette)
    {
        Palette = palette;
        Panel = new PanelWidget(palette);
        // The filled and the outlined button are two instances of one class, told apart by this
        // flag, and each contributes a prefab of its own.
        PillButton = new PillButtonWidget(palette, outlined: false);
        OutlinePillButton = new PillButtonWidget(palette, outlined: true);
        TextButton = new TextButtonWidget(palette, outlined: false);
        OutlineTextButton = new TextButtonWidget(palette, outlined: true);
        RoundButton = new RoundButtonWidget(palette);
        Header = new HeaderWidget(palette);
        Counter = new CounterWidget(palette);
        GameLink = new GameLinkWidget(palette);
        FocusGlow = new FocusGlowWidget(palette);
        LevelButton = new LevelButtonWidget(palette);
        LevelPanel = new LevelPanelWidget(palette);
        UpgradeRow = new UpgradeRowWidget(palette);
        SpecRow = new SpecRowWidget(palette);
        Suggestion = new SuggestionWidget(palette);
        RandomLevelButton = new RandomLevelButtonWidget(palette);
        Sparks = new SparksWidget();
        // Not in Prefabs: the screens put the hint into their own tree through WrittenOut, so it
        // has no file to refer to.
        Hint = new HintPointer(palette);
        SettingRow = new SettingRowWidget(palette);
        KeyBindingRow = new KeyBindingRowWidget(palette);
        // Takes four widgets made above, so it has to stay after them; the properties are null
        // until assigned, and an earlier call would pass those nulls on.
        SettingsCard = new SettingsCardWidget(palette, SettingRow, KeyBindingRow, TextButton, OutlineTextButton);
    }

    /// <summary>
    /// Screens read their colours and text sizes from here, which keeps them in step with the
    /// widgets.
    /// </summary>
    public MenuPalette Palette { get; }

    public PanelWidget Panel { get; }

    public PillButtonWidget PillButton { get; }

    public PillButtonWidget OutlinePillButton { get; }

    public TextButtonWidget TextButton { get; }

    public TextButtonWidget OutlineTextButton { get; }

    public RoundButtonWidget RoundButton { get; }

    public HeaderWidget Header { get; }

    public CounterWidget Counter { get; }

    public GameLinkWidget GameLink { get; }

    public FocusGlowWidget FocusGlow { get; }

    public LevelButtonWidget LevelButton { get; }

    public LevelPanelWidget LevelPanel { get; }

    public UpgradeRowWidget UpgradeRow { get; }

    public SpecRowWidget SpecRow { get; }

    public SuggestionWidget Suggestion { get; }

    public RandomLevelButtonWidget RandomLevelButton { get; }

    public SparksWidget Sparks { get; }

    public HintPointer Hint { get; }

    public SettingRowWidget SettingRow { get; }

    public KeyBindingRowWidget KeyBindingRow { get; }

    public SettingsCardWidget SettingsCard { get; }

    /// <summary>Every widget prefab, each written to its own file.</summary>
    public IEnumerable<Widget> Prefabs =>
    [
        Panel.Prefab, PillButton.Prefab, OutlinePillButton.Prefab, TextButton.Prefab, OutlineTextButton.Prefab, RoundButton.Prefab,
        Header.Prefab, Counter.Prefab, GameLink.Prefab, FocusGlow.Prefab, LevelButton.Prefab, LevelPanel.Prefab, UpgradeRow.Prefab,
        SpecRow.Prefab, Suggestion.Prefab, RandomLevelButton.Prefab, Sparks.Prefab, SettingRow.Prefab, KeyBindingRow.Prefab, SettingsCard.Prefab,
    ];
}
