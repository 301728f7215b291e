/*
 * Boots the game headless into its first level and lets an AimBot play until the scope locks onto
 * a deer. The constructor prepares the host and starts the level; the test then feeds the bot's
 * input before each frame and looks for the scope in the live HUD. Once the scope has snapped, the
 * rifle, outline, label and camera must agree on full zoom.
 */
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Sim;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Weapon;

/// <summary>
/// The scope in the shipped first level, with the real player rig, HUD and deer: a steady hunter opens it and
/// turns onto a deer, and the cross-hair check must find the deer through the level's own layers and colliders.
/// </summary>
public sealed class ScopeInLevelOneTests : IDisposable
{
    private static readonly string ShippedRoot = GameContent.FindContentRoot();

    private readonly HeadlessHost host;

    public ScopeInLevelOneTests()
    {
        Log.WriteToStandardError = false;
        host = new HeadlessHost(1f / 60f, 1);
        // Set before Boot, so the start-up already finds a simulated connection and does not
        // depend on the machine's network.
        host.Runtime.GetSystem<AdNetwork>().Reachability = new SimulatedReachability(ReachabilityStatus.ReachableViaLocalAreaNetwork);
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = ShippedRoot, Level = "GreenForest:1" });
    }

    public void Dispose()
    {
        host.Dispose();
    }

    [Fact]
    public void A_deer_under_the_cross_hair_snaps_the_view_to_the_gun_records_full_zoom_is_outlined_and_labelled()
    {
        var hunter = new AimBot();
        SniperScopt? scope = null;
        // Gives up after 1200 frames, 20 s of game time. The pattern also holds while scope is
        // null, so the loop keeps going until the HUD exists and the scope has snapped.
        for (int frame = 0; frame < 60 * 20 && scope is not { autoZoom: false }; frame++)
        {
            hunter.BeforeFrame(host.Input);
            host.Step();
            // Inactive children are included because the scope panel is closed until the hunter
            // opens it.
            scope = UIController.instance?.sniperZoomPanel?.GetComponentInChildren<SniperScopt>(includeInactive: true);
        }
        Assert.NotNull(scope);
        Assert.False(scope.autoZoom, "the scope never snapped onto a deer");
        WeaponBehavior rifle = WeaponBehavior.instance!;
        // No kill yet, so the deer found by the scope is a living one.
        Assert.Empty(GameManager.instance!.playerKills);

        int fullZoom = rifle.gunDetail!.GetZoom();
        Assert.True(scope.defaultFov > fullZoom, $"no zoom range: {scope.defaultFov} to {fullZoom}");
        Assert.Equal(fullZoom, rifle.zoomFOV);
        Assert.Same(rifle, scope.weaponBehaviourComponent);
        Assert.True(scope.HighlightedAnimal is { highlighted: true }, "the deer under the cross-hair is not outlined");
        Assert.Equal("1.0 x", ZoomSlider.instance!.zoomRangeText!.text);

        // zoomFOV changes at the snap, but the camera eases towards it and needs these frames to
        // arrive.
        host.StepSeconds(0.4f);
        Assert.Equal(fullZoom, FpsPlayer.instance!.mainCamera!.fieldOfView, 1);
    }
}
