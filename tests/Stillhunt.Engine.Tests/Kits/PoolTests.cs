/*
 * Checks reuse in two pools: ObjectPool for plain objects and GameObjectPool for scene objects.
 * Factories count what they make, or the spawned component records when and where it was enabled,
 * so the tests can tell a reused instance from a new one. Objects go out through Get or Spawn and
 * come back through Release or Despawn, and the active and inactive counts must follow.
 */
using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Kits;

public sealed class PoolTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Shell : Component
    {
        public int enables;
        /// <summary>
        /// Captured inside OnEnable, so it shows whether the pool placed the object before
        /// switching it on.
        /// </summary>
        public Vector3 positionWhenEnabled;

        protected internal override void OnEnable()
        {
            enables++;
            positionWhenEnabled = Transform.Position;
        }
    }

    [Fact]
    public void A_released_object_is_handed_out_again_and_a_second_release_is_refused()
    {
        int made = 0;
        var pool = new ObjectPool<List<int>>(() => { made++; return []; }, onRelease: l => l.Clear());
        List<int> first = pool.Get();
        first.Add(3);
        pool.Release(first);

        List<int> again = pool.Get();

        Assert.Same(first, again);
        Assert.Empty(again);
        Assert.Equal(1, made);

        pool.Release(again);
        // Opened after the valid release, so the single error counted below comes from the
        // repeated one.
        using var log = new LogCapture();
        pool.Release(again);
        Assert.Single(log.Errors);
        Assert.Equal(1, pool.CountInactive);
        // Had the list been stored twice, both calls would return the same instance.
        Assert.NotSame(pool.Get(), pool.Get());
    }

    [Fact]
    public void A_despawned_instance_is_switched_off_and_comes_back_placed_before_it_is_switched_on()
    {
        var container = new GameObject("Pool");
        var pool = new GameObjectPool(() => new GameObject("Shell").AddComponent<Shell>().GameObject, container.Transform);
        Shell shell = pool.Spawn<Shell>(new Vector3(1f, 2f, 3f), Quaternion.Identity)!;
        pool.Despawn(shell.GameObject);

        Assert.False(shell.GameObject.ActiveSelf);
        // An idle instance is parked under the container; the next spawn has to take it out again.
        Assert.Same(container.Transform, shell.Transform.Parent);

        Shell again = pool.Spawn<Shell>(new Vector3(7f, 0f, 0f), Quaternion.Identity)!;

        Assert.Same(shell, again);
        Assert.True(again.GameObject.ActiveSelf);
        Assert.Null(again.Transform.Parent);
        // One enable per spawn: building the instance in the factory must not add a third.
        Assert.Equal(2, again.enables);
        Assert.Equal(new Vector3(7f, 0f, 0f), again.positionWhenEnabled);
        Assert.Equal((1, 0), (pool.CountActive, pool.CountInactive));
    }

    [Fact]
    public void Instances_destroyed_elsewhere_are_not_handed_out()
    {
        int made = 0;
        var pool = new GameObjectPool(() => { made++; return new GameObject("Marker"); });
        GameObject first = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        pool.Despawn(first);
        GameObject.Destroy(first);
        // Gives the destruction a frame to be carried out while the pool still holds the instance
        // as idle.
        host.Step();

        GameObject next = pool.Spawn(Vector3.Zero, Quaternion.Identity);

        Assert.NotSame(first, next);
        Assert.Equal(2, made);
    }

    [Fact]
    public void A_prefab_pool_builds_through_the_prefab_source()
    {
        // Set before the pool builds anything, because Prewarm already needs the source to make
        // its instances.
        host.Runtime.Scenes.PrefabSource = new OnePrefab();
        var pool = new GameObjectPool(new Prefab("BloodImpact"));
        pool.Prewarm(3);

        GameObject a = pool.Spawn(new Vector3(0f, 1f, 0f), Quaternion.Identity);

        Assert.Equal("BloodImpact(Clone)", a.Name);
        Assert.Equal(new Vector3(0f, 1f, 0f), a.Transform.Position);
        // Three were prewarmed and the spawn took one of them, leaving one active and two idle; a
        // spawn that built a new one would leave three idle.
        Assert.Equal((1, 2), (pool.CountActive, pool.CountInactive));
    }

    private sealed class OnePrefab : IPrefabSource
    {
        public bool Contains(string prefabName) => prefabName == "BloodImpact";

        /// <summary>
        /// The suffix on the name lets the test see that the instance was built here.
        /// </summary>
        public GameObject Instantiate(string prefabName, Scene scene, EngineRuntime runtime) => new(prefabName + "(Clone)", scene);
    }
}
