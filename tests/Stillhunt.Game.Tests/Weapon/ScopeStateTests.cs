using System.Numerics;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Weapon;

/// <summary>
/// The scope's one state (in use or not) through reloads: what the panel, the rig's zoom, the zoom control, the
/// hip-fire dot and the animal's outline show must agree after every reload, whoever opened the scope.
/// </summary>
public sealed class ScopeStateTests : IDisposable
{
    private readonly RifleRig rig = new();
    private TestAnimal deer = null!;

    public void Dispose() => rig.Dispose();

    private void LoadWithDeerAt(float distance)
    {
        rig.Add(scene => deer = RifleRig.MakeAnimal(scene, "Deer", new Vector3(0f, RifleRig.EyeHeight, -distance), hitPoints: 1e9f));
        rig.LoadAndSettle();
    }

    // Empties the magazine at the empty meadow; the rifle then reloads by itself.
    private void EmptyTheMagazine()
    {
        while (rig.Rifle.bulletsLeft > 0)
        {
            rig.Shoot();
            rig.StepSeconds(0.6f);
        }
        rig.StepSeconds(1.5f);
        Assert.False(rig.Rifle.IsReloading);
        Assert.Equal(4, rig.Rifle.bulletsLeft);
    }

    private void AssertScopeUp(bool up)
    {
        Assert.Equal(up, rig.ScopePanel.ActiveSelf);
        Assert.Equal(up, rig.Rig.zoomed);
        Assert.Equal(up, rig.Rifle.isZoomed);
        Assert.Equal(up, SniperScopt.isZoomed);
        Assert.Equal(!up, rig.Hud.hitmarker!.Enabled); // the hip-fire dot never shows inside the scope
    }

    private void PressReload()
    {
        rig.Host.Input.SetButton("Reload", true);
        rig.Step();
        rig.Host.Input.SetButton("Reload", false);
        rig.StepSeconds(1.5f);
    }

    [Fact]
    public void After_an_automatic_reload_the_scope_is_back_without_the_hip_dot_and_the_first_press_puts_it_down()
    {
        LoadWithDeerAt(200f);
        rig.AimAt(new Vector3(30f, RifleRig.EyeHeight, -200f));
        rig.PressZoom();

        EmptyTheMagazine();
        AssertScopeUp(true);

        rig.PressZoom();
        AssertScopeUp(false);
        rig.StepSeconds(0.5f);
        Assert.Equal(60f, rig.Camera.fieldOfView, 1);
    }

    [Fact]
    public void A_scope_put_down_after_a_reload_stays_down_through_a_hip_shot_and_a_reload_by_hand()
    {
        LoadWithDeerAt(200f);
        rig.AimAt(new Vector3(30f, RifleRig.EyeHeight, -200f));
        rig.PressZoom();
        EmptyTheMagazine();
        rig.PressZoom();

        rig.Shoot();
        rig.StepSeconds(0.6f);
        PressReload();

        Assert.Equal(4, rig.Rifle.bulletsLeft);
        AssertScopeUp(false);
    }

    [Fact]
    public void A_scope_opened_by_another_control_is_put_down_by_the_first_press_after_a_reload()
    {
        // A reload in the first seconds loads nothing but still brings the scope back: the rig must know it is up.
        rig.Add(scene => deer = RifleRig.MakeAnimal(scene, "Deer", new Vector3(0f, RifleRig.EyeHeight, -200f)));
        rig.Load();
        rig.StepSeconds(0.5f);
        rig.Shoot();
        rig.Rifle.SetSniperZoomConstraints(true, 0f);
        rig.StepSeconds(0.6f);
        PressReload();
        AssertScopeUp(true);

        rig.PressZoom();

        AssertScopeUp(false);
    }

    [Fact]
    public void A_zoom_press_refused_during_the_reload_does_not_close_the_returned_scope_when_let_go()
    {
        LoadWithDeerAt(200f);
        rig.AimAt(new Vector3(30f, RifleRig.EyeHeight, -200f));
        rig.PressZoom();
        rig.Shoot();
        rig.StepSeconds(0.6f);
        Assert.True(rig.Rifle.CheckForReload());

        rig.Host.Input.SetButton("Zoom", true);
        rig.StepSeconds(1.5f);
        AssertScopeUp(true);
        rig.Host.Input.SetButton("Zoom", false);
        rig.Step();

        AssertScopeUp(true);
    }

    [Fact]
    public void The_view_is_wide_while_the_reload_has_the_scope_closed_and_narrows_again_after_it()
    {
        LoadWithDeerAt(200f);
        rig.AimAt(new Vector3(30f, RifleRig.EyeHeight, -200f));
        rig.PressZoom();
        rig.StepSeconds(0.5f);
        rig.Shoot();
        rig.StepSeconds(0.6f);
        Assert.True(rig.Rifle.CheckForReload());

        rig.StepSeconds(0.5f);
        Assert.True(rig.Rifle.IsReloading);
        Assert.False(rig.Rig.IsLookingThroughScope);
        Assert.Equal(60f, rig.Camera.fieldOfView, 1);

        rig.StepSeconds(1f);
        Assert.True(rig.Rig.IsLookingThroughScope);
        Assert.Equal(55f, rig.Camera.fieldOfView, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_outline_goes_off_when_the_scope_closes(bool byHand)
    {
        LoadWithDeerAt(50f);
        rig.AimAt(deer.BodyPoint);
        rig.PressZoom();
        Assert.True(deer.Outline.highlighted);

        if (byHand)
        {
            rig.PressZoom();
        }
        else
        {
            // A shot would send the deer running; a magazine one short needs a reload as well.
            rig.Rifle.bulletsLeft = 3;
            Assert.True(rig.Rifle.CheckForReload());
        }

        Assert.False(rig.ScopePanel.ActiveSelf);
        Assert.False(deer.Outline.highlighted);
        Assert.Null(rig.Scope.HighlightedAnimal);
    }
}
