/*
 * Drives a rifle in a small test hunt through its magazine, reload, fire rate, scope, hit and HUD
 * rules. A test first sets the level record and ConfigureRifle, then calls LoadWithDeer, and only
 * then touches rig.Rifle, rig.Hud or the deer. Shots come from rig.Shoot or from a held "Fire"
 * button, and game time moves only as the rig is stepped, so the waits decide which state is seen.
 * xUnit builds a new instance, and so a new rig, for each test case.
 */
using System.Numerics;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Weapon;

public sealed class WeaponBehaviorTests : IDisposable
{
    private static readonly Vector3 DeerHead = new(0f, 1.7f, -30f);

    private readonly RifleRig rig = new();
    private TestAnimal deer = null!;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Adds the animal before loading, so level and rifle settings must already be in place when
    /// this is called. With settle false the scene is left just loaded, which the test of the first
    /// two seconds relies on.
    /// </summary>
    private void LoadWithDeer(float hitPoints = 100f, bool settle = true)
    {
        rig.Add(scene => deer = RifleRig.MakeAnimal(scene, "Deer", DeerHead, hitPoints));
        if (settle) rig.LoadAndSettle();
        else rig.Load();
    }

    /// <summary>
    /// Call it after the load, because it subscribes to the loaded rifle. The times are game time,
    /// and the returned list keeps growing as later shots fire.
    /// </summary>
    private List<float> RecordShots()
    {
        var times = new List<float>();
        rig.Rifle.OnBulletFired.Add(() => times.Add(GameTime.Time));
        return times;
    }

    [Fact]
    public void Each_shot_takes_a_cartridge_and_an_empty_magazine_reloads_from_the_reserve()
    {
        LoadWithDeer(hitPoints: 10000f);
        rig.AimAt(deer.BodyPoint);
        for (int i = 0; i < 4; i++)
        {
            rig.Shoot();
            rig.StepSeconds(0.6f);
        }
        // The fourth shot empties the magazine and starts the reload with no button pressed; 0.6 s
        // later it is still running, and another 1.1 s sees it finished.
        Assert.Equal(0, rig.Rifle.bulletsLeft);
        Assert.True(rig.Rifle.IsReloading);

        rig.StepSeconds(1.1f);

        Assert.False(rig.Rifle.IsReloading);
        Assert.Equal(4, rig.Rifle.bulletsLeft);
        Assert.Equal(4, rig.Rifle.ammo);
        // Four body hits of 10 each take 40; the large hit points keep the animal alive through
        // all of them.
        Assert.Equal(10000f - 40f, deer.Health.hitPoints);
    }

    [Fact]
    public void A_reserve_smaller_than_the_gap_is_loaded_whole()
    {
        // Three shots leave 1 of 4 cartridges, a gap of 3. The reserve holds only 2, so the reload
        // ends at 1 + 2 = 3 with nothing left over.
        rig.ConfigureRifle = r => r.ammo = 2;
        LoadWithDeer(hitPoints: 10000f);
        rig.Shoot();
        rig.StepSeconds(0.6f);
        rig.Shoot();
        rig.StepSeconds(0.6f);
        rig.Shoot();
        rig.StepSeconds(0.6f);

        rig.Host.Input.SetButton("Reload", true);
        rig.Step();
        rig.Host.Input.SetButton("Reload", false);
        rig.StepSeconds(1.2f);

        Assert.Equal(3, rig.Rifle.bulletsLeft);
        Assert.Equal(0, rig.Rifle.ammo);
    }

    [Fact]
    public void A_shot_never_interrupts_a_reload_and_a_full_magazine_does_not_reload()
    {
        LoadWithDeer();
        Assert.False(rig.Rifle.CheckForReload());

        rig.Shoot();
        rig.StepSeconds(0.6f);
        Assert.True(rig.Rifle.CheckForReload());
        // This pull falls inside the reload and must be refused: the magazine stays at 3, where a
        // fired shot would have left 2.
        rig.Shoot();

        Assert.True(rig.Rifle.IsReloading);
        Assert.Equal(3, rig.Rifle.bulletsLeft);
    }

    [Theory]
    [InlineData(0.5f, 0.4f)]  // game-time schedule
    [InlineData(0.25f, 0.2f)] // fast guns use the audio clock: still no faster than 0.8 × the fire rate
    public void Held_fire_on_an_automatic_gun_keeps_to_the_fire_rate(float fireRate, float minimumGap)
    {
        rig.ConfigureRifle = r =>
        {
            r.semiAuto = false;
            r.bulletsPerClip = 30;
            r.bulletsLeft = 30;
            r.fireRate = fireRate;
        };
        LoadWithDeer(hitPoints: 1e9f);
        List<float> shots = RecordShots();

        rig.Host.Input.SetButton("Fire", true);
        rig.StepSeconds(2f);

        // The lower bound keeps the gap check below from passing on too few shots: 2 s at a rate
        // of 0.5 needs at least 3, at 0.25 at least 7.
        Assert.True(shots.Count >= (int)(2f / fireRate) - 1, $"{shots.Count} shots");
        for (int i = 1; i < shots.Count; i++) Assert.True(shots[i] - shots[i - 1] >= minimumGap - 0.001f, $"gap {shots[i] - shots[i - 1]}");
    }

    [Fact]
    public void A_semi_automatic_gun_fires_once_per_pull()
    {
        LoadWithDeer(hitPoints: 1e9f);
        List<float> shots = RecordShots();

        rig.Host.Input.SetButton("Fire", true);
        rig.StepSeconds(1.5f);
        // The button has been down for 1.5 s without a release, yet only the first frame's pull
        // counted.
        Assert.Single(shots);

        rig.Host.Input.SetButton("Fire", false);
        // The release needs a frame of its own; without this step the rifle would never see the
        // button up, and the second press would not be a new pull.
        rig.Step();
        rig.Host.Input.SetButton("Fire", true);
        rig.Step();
        Assert.Equal(2, shots.Count);
    }

    [Fact]
    public void The_last_cartridge_with_an_empty_reserve_loses_the_hunt_before_its_shot_lands()
    {
        rig.LevelRecord.enemyCount = 1;
        rig.ConfigureRifle = r =>
        {
            r.ammo = 0;
            r.bulletsLeft = 1;
        };
        LoadWithDeer(hitPoints: 10f);
        rig.AimAt(deer.HeadPoint);

        rig.Shoot();

        Assert.True(GameManager.isGameLoose);
        Assert.False(rig.Player.ActiveSelf);
        Assert.Contains("out of ammo", rig.Logs.Errors);
        var lines = rig.Logs.Messages.ToList();
        // The loss must be logged before the kill, although one shot causes both. FindIndex gives
        // -1 when no kill was logged, so the comparison fails in that case too.
        Assert.True(lines.IndexOf("out of ammo") < lines.FindIndex(l => l.StartsWith("new Kill added", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_reload_in_the_first_two_seconds_loads_nothing_but_reopens_the_scope()
    {
        // Skipping the settling keeps the clock near the load: the reload below is pressed after
        // roughly 0.5 + 0.6 = 1.1 s, inside the two-second window.
        LoadWithDeer(hitPoints: 1e9f, settle: false);
        rig.StepSeconds(0.5f);
        rig.Shoot();
        Assert.Equal(3, rig.Rifle.bulletsLeft);
        rig.Rifle.SetSniperZoomConstraints(true, 0f);
        Assert.True(SniperScopt.isZoomed);
        rig.StepSeconds(0.6f);

        rig.Host.Input.SetButton("Reload", true);
        rig.Step();
        rig.Host.Input.SetButton("Reload", false);
        rig.StepSeconds(1.5f);

        // The magazine still has the 3 cartridges from before, while the scope that was up when
        // the reload began is up again.
        Assert.Equal(3, rig.Rifle.bulletsLeft);
        Assert.True(rig.Rifle.isZoomed);
        Assert.True(rig.ScopePanel.ActiveSelf);
    }

    [Fact]
    public void A_decided_hunt_refuses_reloads_and_zoom_switches()
    {
        LoadWithDeer();
        rig.Shoot();
        rig.StepSeconds(0.6f);
        // The magazine holds 3 of 4 here, so a refused reload can only come from the decided hunt,
        // not from a full magazine.
        GameManager.isGameWin = true;

        Assert.False(rig.Rifle.CheckForReload());
        rig.Rifle.SetSniperZoomConstraints(true, 0f);
        Assert.False(rig.Rifle.isZoomed);
        Assert.False(rig.ScopePanel.ActiveSelf);
    }

    [Fact]
    public void The_sniper_view_switches_the_hud_scope_the_gun_the_hands_and_the_scene_events()
    {
        LoadWithDeer();
        int on = 0, off = 0;
        rig.Rifle.ZoomEvent.AddListener(() => on++);
        rig.Rifle.UnZoomEvent.AddListener(() => off++);

        // A wait of 0 takes effect within the call, so the assertions follow without a step.
        rig.Rifle.SetSniperZoomConstraints(true, 0f);
        Assert.True(rig.ScopePanel.ActiveSelf);
        Assert.False(rig.GunModel.ActiveSelf);
        Assert.False(rig.Hands.ActiveSelf);
        Assert.Equal(1, on);

        rig.Rifle.SetSniperZoomConstraints(false, 0f);
        Assert.False(rig.ScopePanel.ActiveSelf);
        Assert.True(rig.GunModel.ActiveSelf);
        Assert.True(rig.Hands.ActiveSelf);
        Assert.Equal(1, off);
    }

    [Fact]
    public void Switching_a_sniper_rifle_on_with_a_wait_shows_the_scope_only_after_it()
    {
        LoadWithDeer();

        rig.Rifle.SetSniperZoomConstraints(true, 0.3f);
        // The zoom flag flips at once and only the panel waits; 0.35 s of stepping passes the 0.3
        // s delay.
        Assert.True(rig.Rifle.isZoomed);
        Assert.False(rig.ScopePanel.ActiveSelf);
        rig.StepSeconds(0.35f);
        Assert.True(rig.ScopePanel.ActiveSelf);
    }

    [Fact]
    public void A_switch_off_during_the_wait_is_not_undone_when_the_wait_ends()
    {
        LoadWithDeer();

        rig.Rifle.SetSniperZoomConstraints(true, 0.3f);
        rig.Rifle.SetSniperZoomConstraints(false, 0f);
        // Steps beyond the 0.3 s wait, so a pending switch-on that had survived the switch-off
        // would show the panel again.
        rig.StepSeconds(0.5f);

        Assert.False(rig.ScopePanel.ActiveSelf);
        Assert.False(rig.Rifle.isZoomed);
    }

    [Fact]
    public void The_gun_record_sets_ammunition_magazine_fire_rate_and_the_thermal_button()
    {
        LoadWithDeer();

        rig.Rifle.SetGunProperties();

        Assert.Equal(12, rig.Rifle.ammo);
        Assert.Equal(4, rig.Rifle.bulletsPerClip);
        Assert.Equal(4, rig.Rifle.bulletsToReload);
        Assert.Equal(0.5f, rig.Rifle.fireRate);
        Assert.True(rig.Hud.thermalVisionButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The unzoomed row is the control: the same shot from the hip must leave no active shake.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_zoomed_sniper_shot_shakes_the_camera(bool zoomed, int shakes)
    {
        LoadWithDeer(hitPoints: 1e9f);
        if (zoomed) rig.Rifle.SetSniperZoomConstraints(true, 0f);

        rig.Shoot();

        Assert.Equal(shakes, rig.Shaker.ActiveShakeCount);
    }

    [Fact]
    public void A_shot_through_water_resolves_the_hit_behind_it_without_its_impact_effects()
    {
        // Both boxes stand in the line of fire, at 10 and 20 units, ahead of the animal at 30. Its
        // death therefore proves that the shot got through the water and the box on layer 18.
        rig.Add(scene =>
        {
            RifleRig.MakeBox(scene, "Pond", new Vector3(0f, 1.7f, -10f), new Vector3(10f, 10f, 0.2f), RifleRig.WaterLayer, "Water");
            RifleRig.MakeBox(scene, "Reeds", new Vector3(0f, 1.7f, -20f), new Vector3(10f, 10f, 0.2f), 18);
        });
        LoadWithDeer(hitPoints: 10f);
        rig.AimAt(deer.HeadPoint);

        rig.Shoot();

        Assert.True(deer.Health.IsDead);
        Assert.Equal(1, rig.Rifle.ImpactEffectsShown);
        Assert.Equal(2, rig.Rifle.BulletMarksPlaced); // the water's, and the hit's own on the animal
    }

    [Fact]
    public void A_shot_shows_at_most_three_flesh_impacts()
    {
        rig.ConfigureRifle = r => r.projectileCount = 5;
        LoadWithDeer(hitPoints: 1e9f);
        rig.AimAt(deer.BodyPoint);

        rig.Shoot();

        // One pull sends five projectiles and all five count as hits, but the effects stop at
        // three.
        Assert.Equal(5, rig.Rifle.hitCount);
        Assert.Equal(3, rig.Rifle.ImpactEffectsShown);
    }

    [Theory]
    [InlineData("Liver", true, true, BodyPart.liver)]
    [InlineData("Heart", true, true, BodyPart.heart)]
    [InlineData("Liver", true, false, BodyPart.body)]
    [InlineData("Liver", false, true, BodyPart.body)]
    public void The_organ_ray_counts_only_through_the_zoomed_scope_under_thermal_vision(string organ, bool zoomed, bool thermal, BodyPart reported)
    {
        // The hit points are high enough to survive, yet low enough for a float to register the
        // damage. At 1e9 neighbouring floats lie 64 apart, so a hit of 10 would round away.
        LoadWithDeer(hitPoints: 1e5f);
        // Every row aims straight at the organ, so only the zoom and thermal flags decide whether
        // it or the plain body is reported.
        rig.AimAt((organ == "Liver" ? deer.Liver : deer.Heart).Transform.Position);
        if (zoomed) rig.Rifle.SetSniperZoomConstraints(true, 0f);
        rig.Hud.isThermalVision = thermal;

        rig.Shoot();

        Assert.Equal(reported, deer.Ai.hitBodyPart);
        Assert.True(deer.Health.hitPoints < 1e5f);
    }

    [Fact]
    public void A_hit_on_the_last_counted_animal_arms_the_slow_bullet_and_still_lands_at_once()
    {
        rig.LevelRecord.enemyCount = 1;
        LoadWithDeer(hitPoints: 100f);
        rig.AimAt(deer.BodyPoint);
        rig.Rifle.SetSniperZoomConstraints(true, 0f);

        rig.Shoot();

        Assert.True(rig.Rifle.slowBulletMode);
        // The hit that arms the mode is itself an ordinary one: 100 - 10 = 90 right after the
        // shot, with no flight to wait for.
        Assert.Equal(90f, deer.Health.hitPoints);
    }

    [Fact]
    public void Every_shot_raises_the_fired_event_and_restarts_the_fire_button_fill()
    {
        LoadWithDeer(hitPoints: 1e9f);
        List<float> shots = RecordShots();

        rig.Shoot();

        Assert.Single(shots);
        // A low fill shows that the shot restarted it.
        Assert.True(rig.Hud.fireButtonImage!.fillAmount < 0.2f);
        Assert.False(rig.Hud.fireButtonScript!.Enabled);
    }

    [Fact]
    public void The_ammunition_label_shows_magazine_and_reserve_after_each_shot()
    {
        var label = new Stillhunt.Engine.Scenes.GameObject("Ammo").AddComponent<Stillhunt.Engine.UI.UIText>();
        LoadWithDeer(hitPoints: 10000f);
        // The HUD is given the label only after the load, and the short step after the shot lets
        // it write the text.
        rig.Hud.ammoText = label;
        rig.AimAt(deer.BodyPoint);
        rig.Shoot();
        rig.StepSeconds(0.1f);
        Assert.Equal($"{rig.Rifle.bulletsLeft} / {rig.Rifle.ammo}", label.text);
        // Pins the magazine to one below full, since the label check alone would also pass if no
        // cartridge had been used.
        Assert.Equal(rig.Rifle.bulletsPerClip - 1, rig.Rifle.bulletsLeft);
    }
}
