/*
 * Plays through the shipped menu by pressing its buttons and checks the screens shown, the labels,
 * the lights and the stored settings. Stored values are set first, then OpenMenu loads the scene,
 * and clicks go through the fixture, which steps the host once after each. A click returns false
 * when the button cannot be pressed, so asserting each one stops a test at the step that broke.
 * The level and gun chosen are read from one MenueSelectionStats object, and the way back from the
 * controller's backscreens.
 */
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;
using Stillhunt.Game.Scenery;

namespace Stillhunt.Game.Tests.MenuScene;

/// <summary>The shipped menu scene, driven through its buttons as a player would.</summary>
public sealed class MenuSceneTests : IDisposable
{
    /// <summary>
    /// These are object paths from the scene's root, so renaming or moving an object in the menu
    /// breaks the tests that go through it.
    /// </summary>
    private const string Main = "Menu UI/Main Menu";
    private const string Mode = "Menu UI/Mode Selection";
    private const string Levels = "Menu UI/Level Selection";
    private const string Guns = "Menu UI/Gun Selection";
    private const string Upgrade = "Menu UI/Gun Upgrade";
    private const string Exit = "Menu UI/Exit Screen";

    private readonly MenuSceneFixture menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Looked up anew at each read, and only valid once the menu is loaded. The gun screen's choice
    /// is read here as well, since the tests find both the level and the gun in these stats.
    /// </summary>
    private MenueSelectionStats Selection => menu.Component<MenueLevelSelection>(Levels).menueStats!;

    /// <summary>
    /// Cash is stored before the load, so the wallet opens with it. Any other stored flag a test
    /// needs at the opening has to be set before this call too.
    /// </summary>
    private void OpenMenu(int cash = 0)
    {
        StoredSettings.SetInt(StoredKeys.PlayerCash, cash);
        menu.Load(MenuSceneFixture.MenuScene);
    }

    /// <summary>
    /// Expects the main screen to be showing. It ends on gun selection with GreenForest level 1
    /// chosen and the M24 in hand, from which the gun tests count their Next presses.
    /// </summary>
    private void GoToGunSelection()
    {
        Assert.True(menu.Click($"{Main}/Main Panel/Play"));
        Assert.True(menu.Click($"{Mode}/Modes/GreenForest"));
        // Choosing a campaign only selects it; a Next button of that campaign's own leads on to
        // its levels.
        Assert.True(menu.Click($"{Mode}/Bottom Bar/Next/Next GreenForest"));
        Assert.True(menu.Click($"{Levels}/Level Panels/GreenForest Levels/Level 1"));
        Assert.True(menu.Click($"{Levels}/Play Button"));
    }

    [Fact]
    public void The_menu_opens_on_its_main_screen_with_the_stored_cash_and_kills()
    {
        StoredSettings.SetInt(StoredKeys.EnemiesKilled, 17);
        OpenMenu(cash: 1234);

        Assert.Equal([Screens.MenueScreen], menu.Shown());
        Assert.Equal("1234", menu.Text("Menu UI/Wallet/Cash/Value"));
        Assert.Equal("17", menu.Text($"{Main}/Kills/Value"));
        // The list of screens to go back to: on the main screen it holds just the exit question,
        // so Back there asks whether to quit.
        Assert.Equal([Screens.ExitPannel], menu.Controller.backscreens);
        Assert.True(menu.Object("Backdrop Camera").ActiveSelf);
        // The studio camera stays off until the armory is opened, leaving the picture to the
        // backdrop camera.
        Assert.False(menu.Object("Gun Studio/Gun Camera Rig/Shake Handle/Gun Camera").ActiveSelf);
    }

    [Fact]
    public void The_forest_streams_in_behind_the_menu_and_its_own_camera_stands_down()
    {
        OpenMenu();
        MenuBackdrop backdrop = menu.Component<MenuBackdrop>("Backdrop");
        // The forest arrives while the host is stepped, so the test waits for the backdrop to
        // report itself grounded, for at most 20 seconds.
        Assert.True(menu.Host.StepUntil(() => backdrop.IsGrounded, 20f));

        // The forest is loaded next to the menu and must not become the active scene, because the
        // fixture finds its objects in the active one.
        Assert.Equal(MenuSceneFixture.MenuScene, menu.Host.ActiveScene.Name);
        Scene forest = menu.Host.Runtime.Scenes.GetLoaded(backdrop.environmentScene)!;
        // With the forest's own camera off, the backdrop camera is the one Camera.Main finds.
        Assert.False(forest.FindByPath("Main Camera")!.ActiveSelf);
        Assert.Same(menu.Component<Camera>("Backdrop Camera"), Camera.Main);
        Transform deer = menu.Object("Display Animals/Showcase-Deer").Transform;
        // The animal stands on the ground: its height equals the terrain's height at its own
        // position, to three decimals.
        Assert.Equal(ProceduralTerrain.FindInScene()!.HeightAt(deer.Position), deer.Position.Y, 3);
    }

    [Fact]
    public void The_armory_lights_its_guns_with_its_studio_lights_while_the_landscape_keeps_its_sun()
    {
        const string Studio = "Gun Studio/Gun Camera Rig/Shake Handle/Gun Camera";
        OpenMenu(cash: 10000);
        // The sun belongs to the forest scene, so it can be looked up only after that has loaded.
        Assert.True(menu.Host.StepUntil(() => menu.Component<MenuBackdrop>("Backdrop").IsGrounded, 20f));
        // Fetched once and compared after several clicks, so this relies on the registry changing
        // the same list in place.
        IReadOnlyList<Light> lights = menu.Host.Runtime.GetSystem<RenderRegistry>().Lights;
        Light sun = menu.Host.Runtime.Scenes.GetLoaded("GreenForest")!.FindByPath("Sun")!.GetComponent<Light>()!;
        Light key = menu.Component<Light>($"{Studio}/Key Light");
        Light purchase = menu.Component<Light>($"{Studio}/Purchase Light");
        // Outside the armory neither studio light is in the list, so the landscape is lit by its
        // sun alone.
        Assert.Equal([sun], lights);

        GoToGunSelection();
        Assert.Equal([sun, key], lights);
        // The key light joins the list without taking over as the scene's sun.
        Assert.Same(sun, RenderSettings.Sun);

        // The first purchase swaps the key light for the warmer purchase light until the message is closed.
        Assert.True(menu.Click($"{Guns}/Controls/Next"));
        Assert.True(menu.Click($"{Guns}/Controls/Buy"));
        // The purchase message and its light come a moment after the buy, so one step would be too
        // early to look.
        menu.Host.StepSeconds(1f);
        Assert.Equal([sun, purchase], lights);
        Assert.True(menu.Click($"{Guns}/Purchase Message/Card/Great"));
        Assert.Equal([sun, key], lights);

        // Leaving the armory takes its lights away again, or they would go on lighting the
        // landscape.
        Assert.True(menu.Click($"{Guns}/Back To Levels"));
        Assert.Equal([sun], lights);
    }

    [Fact]
    public void Play_mode_level_and_hunt_lead_to_gun_selection_with_the_level_chosen_and_its_objective_typed()
    {
        OpenMenu();
        Assert.True(menu.Click($"{Main}/Main Panel/Play"));
        Assert.Equal([Screens.ModeSelection], menu.Shown());
        // Pressing Play is what marks the main menu's hint as done.
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.MainMenueTutorial));

        Assert.True(menu.Click($"{Mode}/Modes/GreenForest"));
        Assert.True(menu.Click($"{Mode}/Bottom Bar/Next/Next GreenForest"));
        Assert.Equal([Screens.LevelSelection], menu.Shown());
        Assert.True(menu.Object($"{Levels}/Level Panels/GreenForest Levels").ActiveSelf);
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.NextTolevelIndicator));
        // Level 2 is still locked for a new player, so its button refuses the press.
        Assert.False(menu.Click($"{Levels}/Level Panels/GreenForest Levels/Level 2"));

        Assert.True(menu.Click($"{Levels}/Level Panels/GreenForest Levels/Level 1"));
        LevelDetails first = Selection.selectedLevel!;
        Assert.Equal("levels/GreenForest-01", first.RecordPath);
        Assert.True(menu.Object($"{Levels}/Description Panel").ActiveSelf);
        Assert.Equal("Deer", menu.Text($"{Levels}/Description Panel/Animal Name"));
        // One letter a frame at most: the typing takes as many frames as the text has letters.
        Assert.True(menu.Host.StepUntil(() => menu.Text($"{Levels}/Description Panel/Description") == first.level_AnimalDescripation, 30f));

        // The objective and reward checked on the next screen come from the level chosen here.
        Assert.True(menu.Click($"{Levels}/Play Button"));
        Assert.Equal([Screens.GunSelection], menu.Shown());
        // Only one of the two back buttons is shown, depending on the way in: the player came
        // through the levels, so Back leads there.
        Assert.True(menu.Object($"{Guns}/Back To Levels").ActiveSelf);
        Assert.False(menu.Object($"{Guns}/Back To Modes").ActiveSelf);
        Assert.Equal("M24", menu.Text($"{Guns}/Specs Panel/Gun Name"));
        // The expected number is written in the invariant culture, so the check does not change
        // with the machine's language.
        Assert.Equal(first.missionReward.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.Text($"{Guns}/Mission Panel/Reward/Value"));
        Assert.True(menu.Object("Gun Studio/Gun Camera Rig/Shake Handle/Gun Camera").ActiveSelf);
        Assert.True(menu.Host.StepUntil(() => menu.Text($"{Guns}/Mission Panel/Objective") == first.introMessage, 30f));
    }

    [Fact]
    public void A_gun_is_bought_only_with_enough_cash_and_the_cash_label_follows()
    {
        OpenMenu(cash: 1000);
        GoToGunSelection();
        Assert.True(menu.Click($"{Guns}/Controls/Next"));
        // One Next from the suggested M24 leads to the C10, which is not owned yet, so Buy is
        // shown in place of Play.
        CustomGunsDetail c10 = Selection.selectedGun!;
        Assert.Equal(WeaponName.C10, c10.weaponName);
        Assert.True(menu.Object($"{Guns}/Controls/Buy").ActiveSelf);

        // The press itself succeeds, as the button stays usable. That the purchase was refused
        // shows only in the gun still missing and the cash still at 1000.
        Assert.True(menu.Click($"{Guns}/Controls/Buy"));
        Assert.False(c10.HasGun());
        Assert.Equal(1000, StoredSettings.GetInt(StoredKeys.PlayerCash));

        // Fifty above the price, so exactly 50 must be left whatever the record's price is. The
        // value is stored behind the menu's back, so the purchase has to read the stored cash, not
        // the label.
        StoredSettings.SetInt(StoredKeys.PlayerCash, c10.weaponPrice + 50);
        Assert.True(menu.Click($"{Guns}/Controls/Buy"));
        Assert.True(c10.HasGun());
        Assert.Equal(50, StoredSettings.GetInt(StoredKeys.PlayerCash));
        Assert.Equal("50", menu.Text("Menu UI/Wallet/Cash/Value"));
        Assert.True(menu.Object($"{Guns}/Controls/Play").ActiveSelf);
        Assert.False(menu.Object($"{Guns}/Controls/Buy").ActiveSelf);
        // The message opens with a delay, and its button can be pressed only once it is shown.
        menu.Host.StepSeconds(1f);
        Assert.True(menu.Object($"{Guns}/Purchase Message").ActiveSelf);
        Assert.True(menu.Click($"{Guns}/Purchase Message/Card/Great"));
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.WeaponPurchasedFirstTime));
    }

    [Fact]
    public void The_upgrade_screen_buys_a_step_and_back_walks_the_screens_out_to_the_exit_question()
    {
        OpenMenu(cash: 100000);
        GoToGunSelection();
        CustomGunsDetail m24 = Selection.selectedGun!;
        // Taken before the upgrade, as the gun object stays the same and its damage changes.
        int damage = m24.Getdamage();

        Assert.True(menu.Click($"{Guns}/Controls/Upgrade"));
        Assert.Equal([Screens.GunUpdate], menu.Shown());
        // Picks which value the upgrade button will raise.
        Assert.True(menu.Click($"{Upgrade}/Upgrades/Damage"));
        Assert.True(menu.Click($"{Upgrade}/Upgrade Button"));
        Assert.True(m24.Getdamage() > damage);
        // The charge is compared with the gun's own damage price, so a changed price in the
        // records does not break the test.
        Assert.Equal(100000 - m24.updatedDamageCash, StoredSettings.GetInt(StoredKeys.PlayerCash));

        Assert.True(menu.Click($"{Upgrade}/Back"));
        Assert.Equal([Screens.GunSelection], menu.Shown());
        Assert.True(menu.Click($"{Guns}/Back To Levels"));
        Assert.Equal([Screens.LevelSelection], menu.Shown());
        // Back from the levels goes straight to the main screen, not to the mode selection passed
        // on the way in.
        Assert.True(menu.Click($"{Levels}/Back"));
        Assert.Equal([Screens.MenueScreen], menu.Shown());
        Assert.True(menu.Click($"{Main}/Main Panel/Exit"));
        Assert.Equal([Screens.ExitPannel], menu.Shown());
        Assert.True(menu.Click($"{Exit}/Card/No"));
        Assert.Equal([Screens.MenueScreen], menu.Shown());
        // After answering No the way back is as it was on opening: a single exit question, with
        // nothing piled up from the walk.
        Assert.Equal([Screens.ExitPannel], menu.Controller.backscreens);
    }

    [Fact]
    public void Back_from_the_upgrade_screen_keeps_the_rifle_being_upgraded_so_play_hunts_with_it()
    {
        OpenMenu(cash: 100000);
        GoToGunSelection();
        Assert.True(menu.Click($"{Guns}/Controls/Next"));
        Assert.True(menu.Click($"{Guns}/Controls/Buy"));
        CustomGunsDetail c10 = Selection.selectedGun!;
        Assert.Equal(WeaponName.C10, c10.weaponName);

        Assert.True(menu.Click($"{Guns}/Controls/Upgrade"));
        // No value is picked first, since the test is about the rifle kept afterwards and not
        // about what was upgraded.
        Assert.True(menu.Click($"{Upgrade}/Upgrade Button"));
        Assert.True(menu.Click($"{Upgrade}/Back"));

        Assert.Equal([Screens.GunSelection], menu.Shown());
        // The same object, not just the same name: reopening gun selection must not fall back to
        // the level's suggested M24.
        Assert.Same(c10, Selection.selectedGun);
        Assert.Equal("C10", menu.Text($"{Guns}/Specs Panel/Gun Name"));
        Assert.True(menu.Object($"{Guns}/Controls/Play").ActiveSelf);
        // Browsing goes on from the rifle in hand.
        Assert.True(menu.Click($"{Guns}/Controls/Next"));
        // Next goes from the C10 to the FRF2. Had the browsing position been reset to the M24, it
        // would land on the C10 again.
        Assert.Equal(WeaponName.FRF2, Selection.selectedGun!.weaponName);

        // A level chosen again opens on its suggested rifle, as ever.
        Assert.True(menu.Click($"{Guns}/Back To Levels"));
        Assert.True(menu.Click($"{Levels}/Play Button"));
        Assert.Equal(WeaponName.M24, Selection.selectedGun!.weaponName);
    }

    [Fact]
    public void Back_from_gun_selection_shows_the_chosen_campaign_with_the_chosen_level_still_chosen()
    {
        OpenMenu();
        Assert.True(menu.Click($"{Main}/Main Panel/Play"));
        Assert.True(menu.Click($"{Mode}/Modes/ArticRush"));
        Assert.True(menu.Click($"{Mode}/Bottom Bar/Next/Next ArticRush"));
        Assert.True(menu.Click($"{Levels}/Level Panels/ArticRush Levels/Level 1"));
        LevelDetails arctic = Selection.selectedLevel!;
        // The record path proves that the level came from the second campaign, so a return to
        // GreenForest would be noticed below.
        Assert.Equal("levels/ArticRush-01", arctic.RecordPath);
        Assert.True(menu.Click($"{Levels}/Play Button"));
        // Level 2 opens meanwhile (as a won level 1 would), so the panel's newest open level is another one.
        arctic.nextLevel!.UnLockLevel();

        Assert.True(menu.Click($"{Guns}/Back To Levels"));

        Assert.Equal([Screens.LevelSelection], menu.Shown());
        Assert.True(menu.Object($"{Levels}/Level Panels/ArticRush Levels").ActiveSelf);
        Assert.False(menu.Object($"{Levels}/Level Panels/GreenForest Levels").ActiveSelf);
        // The choice has to survive the return: selecting the newest open level would give level 2
        // here.
        Assert.Same(arctic, Selection.selectedLevel);
        // The highlight has to agree with the selection, so it is checked on both levels.
        Assert.True(menu.Component<UIImage>($"{Levels}/Level Panels/ArticRush Levels/Level 1/Highlight").Enabled);
        Assert.False(menu.Component<UIImage>($"{Levels}/Level Panels/ArticRush Levels/Level 2/Highlight").Enabled);
        Assert.Equal("Polar_Bear", menu.Text($"{Levels}/Description Panel/Animal Name"));
        Assert.True(menu.Click($"{Levels}/Play Button"));
        Assert.Equal([Screens.GunSelection], menu.Shown());
        Assert.Same(arctic, Selection.selectedLevel);
    }

    /// <summary>
    /// Both flags open the menu on a screen other than the main one, so the player arrives there
    /// without the usual history of screens.
    /// </summary>
    [Theory]
    // The result panel sent the player on to the next campaign: back out through the levels to the main menu.
    [InlineData(StoredKeys.GotoMode)]
    // The result panel's upgrade suggestion: back out through the armory and the levels.
    [InlineData(StoredKeys.SuggestedWeaponUpgrade)]
    public void After_a_result_panel_hand_over_exit_and_esc_on_the_main_menu_still_ask_to_quit(string flag)
    {
        // Stored before OpenMenu, because the flag decides which screen the menu opens on.
        StoredSettings.SetInt(flag, 1);
        OpenMenu();
        // The two ways in start on different screens and meet at the level selection, from where
        // the same checks apply.
        if (flag == StoredKeys.GotoMode)
        {
            Assert.True(menu.Click($"{Mode}/Modes/GreenForest"));
            Assert.True(menu.Click($"{Mode}/Bottom Bar/Next/Next GreenForest"));
        }
        else
        {
            Assert.True(menu.Click($"{Upgrade}/Back"));
            Assert.True(menu.Click($"{Guns}/Back To Levels"));
        }
        Assert.Equal([Screens.LevelSelection], menu.Shown());
        Assert.True(menu.Click($"{Levels}/Back"));
        Assert.Equal([Screens.MenueScreen], menu.Shown());

        Assert.True(menu.Click($"{Main}/Main Panel/Exit"));
        Assert.Equal([Screens.ExitPannel], menu.Shown());
        Assert.True(menu.Click($"{Exit}/Card/No"));
        // Esc is tested after No, back on the main screen, so both ways of asking to quit are
        // covered. The tap takes effect in the step that follows.
        menu.Host.Input.TapButton("Cancel");
        menu.Host.Step();
        Assert.Equal([Screens.ExitPannel], menu.Shown());
    }

    [Fact]
    public void A_random_pick_goes_to_gun_selection_whose_back_returns_to_the_modes_without_a_stray_step()
    {
        OpenMenu();
        Assert.True(menu.Click($"{Main}/Main Panel/Play"));
        // The random hunt chooses a level itself and skips the level screen, which is why the back
        // button leads to the modes this time.
        Assert.True(menu.Click($"{Mode}/Bottom Bar/Random Forest Hunt"));

        Assert.Equal([Screens.GunSelection], menu.Shown());
        Assert.Equal(MissioMode.GreenForest, Selection.selectedLevel!.missionMode);
        Assert.True(menu.Object($"{Guns}/Back To Modes").ActiveSelf);
        Assert.False(menu.Object($"{Guns}/Back To Levels").ActiveSelf);
        // The flag must not be left set, or it could affect a later visit.
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.SpecialModeSelction));

        Assert.True(menu.Click($"{Guns}/Back To Modes"));
        Assert.Equal([Screens.ModeSelection], menu.Shown());
        // Going back has used up its own entry: what remains is the exit question alone.
        Assert.Equal([Screens.ExitPannel], menu.Controller.backscreens);
    }

    [Fact]
    public void Opened_on_the_upgrade_screen_the_back_buttons_still_lead_out()
    {
        StoredSettings.SetInt(StoredKeys.SuggestedWeaponUpgrade, 1);
        OpenMenu();
        Assert.Equal([Screens.GunUpdate], menu.Shown());
        // No screen was passed on the way here, so the list is empty, and the back buttons below
        // must find their way without it.
        Assert.Empty(menu.Controller.backscreens);

        Assert.True(menu.Click($"{Upgrade}/Back"));
        Assert.Equal([Screens.GunSelection], menu.Shown());
        Assert.True(menu.Click($"{Guns}/Back To Levels"));
        Assert.Equal([Screens.LevelSelection], menu.Shown());
        Assert.True(menu.Click($"{Levels}/Back"));
        Assert.Equal([Screens.MenueScreen], menu.Shown());
    }

    [Fact]
    public void Yes_on_the_exit_screen_closes_the_game()
    {
        OpenMenu();
        Assert.True(menu.Click($"{Main}/Main Panel/Exit"));
        // Asking the question must not quit yet; only the Yes below does.
        Assert.False(menu.Host.Runtime.QuitRequested);
        Assert.True(menu.Click($"{Exit}/Card/Yes"));
        Assert.True(menu.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void The_more_games_panel_slides_in_and_out_and_its_links_are_web_addresses()
    {
        OpenMenu();
        RectTransform panel = menu.Component<RectTransform>($"{Main}/More Games Panel");
        Assert.True(menu.Click($"{Main}/Main Panel/More Games"));
        menu.Host.StepSeconds(0.5f);
        // Compared exactly, so after half a second the slide must have ended on its target and not
        // merely near it.
        Assert.Equal(System.Numerics.Vector2.Zero, panel.anchoredPosition);
        foreach (UIButton entry in panel.GameObject.GetComponentsInChildren<UIButton>().Where(b => b.GameObject.Name.StartsWith("Game ", StringComparison.Ordinal)))
        {
            // The address is the argument stored with the button's first listener, so it can be
            // read without pressing the button and opening a browser.
            object? url = entry.onClick.Listeners[0].Argument;
            Assert.StartsWith("https://", Assert.IsType<string>(url), StringComparison.Ordinal);
        }
        Assert.True(menu.Click($"{Main}/More Games Panel/Close"));
        menu.Host.StepSeconds(0.5f);
        // Closing has to end on the controller's own closed position, ready for the next opening.
        Assert.Equal(MenueScreensController.MoreGamesClosedPosition, panel.anchoredPosition);
    }
}
