/*
 * Plays a whole hunt with one deer through input alone: turn with the mouse, zoom, fire. It then
 * follows the single shot through the kill, the points, the count of kills needed and the win, up
 * to the player being switched off. The order matters, since the shot goes where the turn has left
 * the camera.
 */
using System.Numerics;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tests.Weapon;

public sealed class HuntEndToEndTests : IDisposable
{
    private readonly RifleRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Aiming_through_the_scope_at_a_deers_head_and_firing_kills_it_and_wins_the_hunt()
    {
        TestAnimal deer = null!;
        rig.LevelRecord.enemyCount = 1;
        rig.Add(scene => deer = RifleRig.MakeAnimal(scene, "Deer", new Vector3(12f, RifleRig.EyeHeight, -30f), hitPoints: 400f));
        rig.LoadAndSettle();

        // Turn towards the deer with the mouse: the look control turns 2° per unit of "Mouse X".
        float yaw = MathF.Atan2(12f, 30f) * 180f / MathF.PI;
        // The deer is atan(12 / 30) ≈ 21.8° to the side, so the axis gets about 10.9. It is zeroed
        // after one step, or the turn would repeat.
        rig.Host.Input.SetAxis("Mouse X", yaw / 2f);
        rig.Step();
        rig.Host.Input.SetAxis("Mouse X", 0f);
        rig.Step();

        rig.PressZoom();
        Assert.True(rig.ScopePanel.ActiveSelf);
        Assert.True(deer.Outline.highlighted); // the scope found the deer under the cross-hair
        Assert.Equal(15f, rig.Rifle.zoomFOV);

        rig.Shoot();

        Assert.True(deer.Health.IsDead);
        Assert.Equal([new RewardedKills(BodyPart.head, 0)], rig.Manager.playerKills);
        Assert.Equal([BodyPart.head], rig.Manager.hitParts);
        Assert.Equal(50, rig.Manager.specialHitPointsValue);
        Assert.Equal(0, rig.Manager.enemyCount);
        Assert.True(GameManager.isGameWin);
        Assert.Equal(3, rig.Rifle.bulletsLeft);

        rig.StepSeconds(0.8f);
        Assert.False(rig.Player.ActiveSelf);
    }
}
