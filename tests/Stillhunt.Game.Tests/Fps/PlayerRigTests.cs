/*
 * Plays the first-person rig in a test scene and checks zoom, look, damage, exit regions, bullet
 * time and the choice of weapon. Each test first does its setup through rig.Add or ConfigureRifle,
 * then loads, then feeds buttons and axes through the host's input and steps frames so the
 * components can react. Results are read from the rig's components and from statics such as
 * GameManager.isGameLoose and GameTime.TimeScale. Both classes here build a new RifleRig for each
 * test and dispose it afterwards.
 */
using System.Numerics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Tests.Weapon;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Fps;

public sealed class PlayerRigTests : IDisposable
{
    private readonly RifleRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_zoom_press_opens_the_scope_and_the_next_one_closes_it()
    {
        rig.LoadAndSettle();

        rig.PressZoom();
        Assert.True(rig.Rig.zoomed);
        Assert.True(rig.Rifle.isZoomed);
        Assert.True(rig.ScopePanel.ActiveSelf);
        Assert.False(rig.Hud.hitmarker!.Enabled);

        // Raises two more zoom flags by hand, so the checks after the second press prove that
        // zooming out clears them.
        rig.Slider.isZoomSlided = true;
        FpsPlayer.zoomedExternally = true;
        rig.PressZoom();
        Assert.False(rig.Rig.zoomed);
        Assert.False(rig.Rifle.isZoomed);
        Assert.False(rig.ScopePanel.ActiveSelf);
        Assert.False(SniperScopt.isZoomed);
        Assert.False(rig.Slider.isZoomSlided);
        Assert.False(FpsPlayer.zoomedExternally);
        Assert.True(rig.Hud.hitmarker.Enabled);
    }

    [Fact]
    public void A_zoom_held_past_the_zoom_delay_zooms_out_when_let_go()
    {
        rig.LoadAndSettle();

        rig.Host.Input.SetButton("Zoom", true);
        // Holding for 0.6 s makes this a hold rather than a press: the release itself must zoom
        // out, while the short press in the test above leaves the scope open.
        rig.StepSeconds(0.6f);
        Assert.True(rig.ScopePanel.ActiveSelf);
        rig.Host.Input.SetButton("Zoom", false);
        rig.Step();

        Assert.False(rig.Rig.zoomed);
        Assert.False(rig.Rifle.isZoomed);
        Assert.False(rig.ScopePanel.ActiveSelf);
    }

    [Fact]
    public void The_zoom_does_not_toggle_during_a_reload()
    {
        rig.LoadAndSettle();
        rig.Shoot();
        rig.StepSeconds(0.6f);
        // Confirms that the reload is really under way; otherwise the refused zoom below would
        // prove nothing.
        Assert.True(rig.Rifle.CheckForReload());

        rig.PressZoom();

        Assert.False(rig.Rig.zoomed);
        Assert.False(rig.ScopePanel.ActiveSelf);
    }

    [Fact]
    public void The_main_camera_narrows_to_the_rifle_zoom_while_zoomed()
    {
        rig.LoadAndSettle();

        rig.PressZoom();
        rig.StepSeconds(0.5f);
        Assert.Equal(rig.Rifle.zoomFOV, rig.Camera.fieldOfView, 2);

        rig.PressZoom();
        rig.StepSeconds(0.5f);
        Assert.Equal(60f, rig.Camera.fieldOfView, 2);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Walking_into_an_exit_region_loses_the_hunt_unless_it_is_won(bool won, bool lost)
    {
        rig.Add(scene =>
        {
            GameObject region = RifleRig.MakeBox(scene, "Exit", new Vector3(0f, 1f, -6f), new Vector3(4f, 4f, 4f), 0, "ExitRegion");
            // As a trigger, the box reports the player's entry instead of blocking it.
            region.GetComponent<BoxCollider>()!.isTrigger = true;
        });
        rig.LoadAndSettle();
        // The outcome is decided before the player enters, since a hunt already won must not turn
        // into a loss.
        GameManager.isGameWin = won;

        rig.Player.Transform.Position = new Vector3(0f, 0f, -6f);
        rig.StepSeconds(0.1f);

        Assert.Equal(lost, GameManager.isGameLoose);
    }

    [Fact]
    public void The_player_killed_by_an_animal_loses_the_hunt()
    {
        rig.LoadAndSettle();

        // One blow of 60 must leave the player alive and a second must kill, so the rig's health
        // has to lie above 60 and at or below 120 for this test.
        rig.Rig.ApplyDamage(60f);
        Assert.False(GameManager.isGameLoose);
        rig.Rig.ApplyDamage(60f);

        Assert.True(rig.Rig.IsDead);
        Assert.True(GameManager.isGameLoose);
        Assert.False(rig.Player.ActiveSelf);
    }

    [Fact]
    public void Look_input_turns_the_rig_and_tilts_the_camera_within_the_limits()
    {
        rig.LoadAndSettle();
        rig.Look.minimumX = -20f;
        rig.Look.maximumX = 30f;
        rig.Look.SetHorizontalLimits(-45f, 45f);

        rig.Host.Input.SetAxis("Mouse X", 10f); // 20° right a frame at the default sensitivity
        rig.Host.Input.SetAxis("Mouse Y", 4f);
        rig.Step();
        // Yaw falls as the view turns right, so 10 units at 2° each give -20. Pitch rises with
        // Mouse Y: 4 units give 8°.
        Assert.Equal(-20f, rig.Look.Yaw, 3);
        Assert.Equal(8f, rig.Look.Pitch, 3);
        Assert.Equal(-20f, MathUtil.WrapDegrees180(rig.Player.Transform.EulerAngles.Y), 2);

        // The axes stay set, so ten more frames would reach a yaw of -220° and a pitch of 88°
        // without the limits.
        rig.Step(10);
        Assert.Equal(-45f, rig.Look.Yaw, 3);
        Assert.Equal(30f, rig.Look.Pitch, 3);
        Vector3 forward = rig.Camera.Transform.Forward;
        // At yaw -45° and pitch 30°, forward has Y = sin 30° = 0.5 and X = cos 30° × sin 45° ≈
        // 0.61, both above the bounds used here.
        Assert.True(forward.Y > 0.45f && forward.X > 0.4f, $"{forward}");
    }

    [Fact]
    public void Through_the_scope_the_view_turns_slower_with_the_narrower_field()
    {
        rig.LoadAndSettle();
        rig.PressZoom();
        rig.StepSeconds(0.5f);
        float before = rig.Look.Yaw;

        rig.Host.Input.SetAxis("Mouse X", 1f);
        rig.Step();

        // The turn scales with the tangent of half the field of view: 55° zoomed against 60°
        // normal gives about 0.90, so one unit turns about 1.80° instead of 2°.
        float ratio = MathF.Tan(27.5f * MathUtil.Deg2Rad) / MathF.Tan(30f * MathUtil.Deg2Rad);
        Assert.Equal(-2f * ratio, rig.Look.Yaw - before, 2);
    }

    [Fact]
    public void Animals_register_with_the_npc_manager_and_leave_it_when_they_die()
    {
        TestAnimal deer = null!;
        rig.Add(scene => deer = RifleRig.MakeAnimal(scene, "Deer", new Vector3(0f, 1.7f, -30f), hitPoints: 10f));
        rig.Load();
        Assert.Same(rig.Registry, NpcRegistry.Find());
        Assert.Contains(deer.Ai, rig.Registry.Npcs);

        // 20 points against 10 kill in one call; the damage enters through the body part, and the
        // registry must drop the AI without another frame.
        deer.Body.ApplyDamage(false, 0, 20f, -Vector3.UnitZ, Vector3.Zero, null, true, false);

        Assert.DoesNotContain(deer.Ai, rig.Registry.Npcs);
    }

    [Fact]
    public void A_killing_shot_can_start_the_rigs_bullet_time_which_gives_time_back_afterwards()
    {
        rig.LoadAndSettle();

        rig.Rig.StartBulletTime(0.5f);
        Assert.Equal(rig.Rig.bulletTimeScale, GameTime.TimeScale);
        // Outlasts the 0.5 s asked for. The time scale and the fixed step must both come back,
        // because both are global and outlive the effect.
        rig.StepSeconds(0.6f);

        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(FpsPlayer.NormalFixedStep, GameTime.FixedDeltaTime);
    }
}

/// <summary>
/// Checks which gun the holder draws at load and that a gun just drawn can't fire yet.
/// </summary>
public sealed class WeaponHolderTests : IDisposable
{
    private readonly RifleRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Call it from a rig.Add callback, before the load, because the holder picks its gun from
    /// weaponOrder while loading. The rifle takes index 0 and the new gun index 1.
    /// </summary>
    private WeaponBehavior AddSecondGun(bool haveWeapon)
    {
        GameObject holder = rig.Holder.GameObject;
        GameObject second = RifleRig.Child(holder, "Heavy Rifle");
        WeaponBehavior gun = second.AddComponent<WeaponBehavior>();
        gun.haveWeapon = haveWeapon;
        rig.Holder.weaponOrder = [rig.Rifle, gun];
        return gun;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_holder_draws_the_selected_gun_number_or_falls_back_to_the_first(bool carried, int drawn)
    {
        WeaponBehavior second = null!;
        // Selects index 1. When that gun isn't carried, the holder must fall back to index 0.
        rig.Gun.gunNo = 1;
        rig.ConfigureRifle = _ => { };
        rig.Add(_ => second = AddSecondGun(carried));

        rig.Load();

        WeaponBehavior expected = drawn == 1 ? second : rig.Rifle;
        WeaponBehavior other = drawn == 1 ? rig.Rifle : second;
        Assert.Same(expected, rig.Holder.CurrentWeapon);
        Assert.Same(expected, WeaponBehavior.instance);
        Assert.True(expected.GameObject.ActiveSelf);
        Assert.False(other.GameObject.ActiveSelf);
        // Numbers follow the place in weaponOrder, whichever gun is drawn.
        Assert.Equal(1, second.weaponNumber);
        Assert.Equal(0, rig.Rifle.weaponNumber);
    }

    [Fact]
    public void A_gun_is_not_ready_to_fire_until_its_ready_time_after_being_drawn()
    {
        rig.ConfigureRifle = r => r.readyTime = 5f;
        // Loads without settling, so the time since the draw stays close to the 1 s stepped next,
        // well short of the 5 s ready time.
        rig.Load();
        rig.StepSeconds(1f);
        Assert.False(rig.Rifle.IsReady);

        rig.Shoot();
        Assert.Equal(4, rig.Rifle.bulletsLeft);
    }
}
