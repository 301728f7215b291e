using System.Numerics;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Physics;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Sim;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Weapon;

/// <summary>
/// The shipped first level's deer seen from its stand: a shot at the middle of a head that meets the neck's box
/// first and reaches the head inside it (the box reaches into the head) must score the head, with the level's own
/// prefabs, layers and rifle. A neck really in front of the head (the shot leaves it first) stays the neck.
/// </summary>
public sealed class HeadShotsInLevelOneTests : IDisposable
{
    private static readonly string ShippedRoot = GameContent.FindContentRoot();

    private readonly HeadlessHost host;

    public HeadShotsInLevelOneTests()
    {
        Log.WriteToStandardError = false;
        host = new HeadlessHost(1f / 60f, 1);
        host.Runtime.GetSystem<AdNetwork>().Reachability = new SimulatedReachability(ReachabilityStatus.ReachableViaLocalAreaNetwork);
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = ShippedRoot, Level = "GreenForest:1" });
    }

    public void Dispose()
    {
        host.Dispose();
    }

    [Fact]
    public void Shots_at_the_middle_of_a_head_through_the_necks_overlap_score_the_head()
    {
        var skip = new IntroSkipControl();
        for (int i = 0; i < 600 && IntroSkipControl.IntroRunning; i++)
        {
            skip.Release(host.Input);
            skip.TapIfCircling(host.Input, host.Runtime.Time.ScaledTime);
            host.Step();
        }
        skip.Release(host.Input);
        WeaponBehavior rifle = WeaponBehavior.instance!;

        int throughOverlap = 0;
        var stolen = new List<string>();
        for (int pass = 0; pass < 20; pass++)
        {
            host.StepSeconds(0.5f);
            Vector3 eye = FpsPlayer.instance!.mainCamera!.Transform.Position;
            foreach (AI deer in Level.instance!.enemiesList)
            {
                SphereCollider head = HeadOf(deer);
                Vector3 centre = head.Transform.TransformPoint(head.center);
                // A grid over the middle half of the head as the stand sees it.
                Vector3 toHead = Vector3.Normalize(centre - eye);
                Vector3 right = Vector3.Normalize(Vector3.Cross(toHead, Vector3.UnitY));
                Vector3 up = Vector3.Cross(right, toHead);
                for (int k = 0; k < 9; k++)
                {
                    Vector3 aim = centre + ((((k % 3) - 1) * right) + (((k / 3) - 1) * up)) * (0.5f * head.radius);
                    Vector3 direction = aim - eye;
                    if (!PhysicsWorld.Current.Raycast(eye, direction, out RaycastHit first, rifle.range, rifle.bulletMask)) continue;
                    if (first.Collider.GameObject.Name != "Neck" || first.Collider.GetComponent<LocationDamage>()?.AIComponent != deer) continue;
                    if (!ReachesHeadInside(first, eye, direction, head)) continue;
                    throughOverlap++;
                    RaycastHit resolved = rifle.HeadWhereItOverlaps(eye, direction, first, rifle.bulletMask);
                    if (resolved.Collider != head) stolen.Add($"{deer.GameObject.Name} pass {pass} point {k}");
                }
            }
        }

        Assert.True(throughOverlap > 0, "no shot at a head went through a neck's overlap: the stand no longer shows the fault this guards");
        Assert.Empty(stolen);
    }

    // The shot enters the head while still inside the neck box: its entry lies within the box.
    private static bool ReachesHeadInside(RaycastHit neck, Vector3 eye, Vector3 direction, SphereCollider head)
    {
        foreach (RaycastHit hit in PhysicsWorld.Current.RaycastAll(eye, direction, 300f, -1))
        {
            if (hit.Collider == head) return HitVolume.Contains(neck.Collider, hit.Point + (Vector3.Normalize(direction) * 0.001f));
        }
        return false;
    }

    private static SphereCollider HeadOf(AI deer)
    {
        foreach (LocationDamage location in deer.GetComponentsInChildren<LocationDamage>())
        {
            if (location.bodyPart == BodyPart.head) return location.GetComponent<SphereCollider>()!;
        }
        throw new InvalidOperationException($"{deer.GameObject.Name} has no head");
    }
}
