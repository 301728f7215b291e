using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Kits;

/// <summary>
/// Instances of a prefab (or of a factory's objects) that are switched off when despawned and switched on again when
/// spawned, so effects, shells and markers are not built anew each time. A spawned instance is placed before it is
/// activated, so its OnEnable sees its new pose. Instances destroyed elsewhere (with their scene) are dropped.
/// </summary>
public sealed class GameObjectPool
{
    private readonly Func<Vector3, Quaternion, Transform?, GameObject> create;
    private readonly Stack<GameObject> inactive = new();
    private readonly HashSet<GameObject> active = [];
    private readonly Transform? container;

    /// <param name="container">Where despawned instances wait (keeps the scene tidy); null leaves them in place.</param>
    public GameObjectPool(Prefab prefab, Transform? container = null)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        create = prefab.Instantiate;
        this.container = container;
    }

    public GameObjectPool(Func<GameObject> factory, Transform? container = null)
    {
        ArgumentNullException.ThrowIfNull(factory);
        create = (position, rotation, parent) =>
        {
            GameObject go = factory();
            if (parent is not null) go.Transform.SetParent(parent, keepWorld: false);
            go.Transform.SetPositionAndRotation(position, rotation);
            return go;
        };
        this.container = container;
    }

    public int CountActive
    {
        get
        {
            active.RemoveWhere(static go => go.IsDestroyed);
            return active.Count;
        }
    }

    public int CountInactive
    {
        get
        {
            DropDestroyed();
            return inactive.Count;
        }
    }

    public GameObject Spawn(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        DropDestroyed();
        GameObject go;
        if (inactive.Count > 0)
        {
            go = inactive.Pop();
            if (go.Transform.Parent != parent) go.Transform.SetParent(parent, keepWorld: false);
            go.Transform.SetPositionAndRotation(position, rotation);
            go.SetActive(true);
        }
        else
        {
            go = create(position, rotation, parent);
        }
        active.Add(go);
        return go;
    }

    /// <summary>Spawns and returns the first component of type <typeparamref name="T"/> on the instance.</summary>
    public T? Spawn<T>(Vector3 position, Quaternion rotation, Transform? parent = null) where T : class =>
        Spawn(position, rotation, parent).GetComponent<T>();

    public void Despawn(GameObject instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (!active.Remove(instance))
        {
            Log.Error($"'{instance.Name}' was despawned but is not out of this pool; ignored.");
            return;
        }
        if (instance.IsDestroyed) return;
        instance.SetActive(false);
        if (container is not null && !container.GameObject.IsDestroyed) instance.Transform.SetParent(container, keepWorld: false);
        inactive.Push(instance);
    }

    public void DespawnAll()
    {
        foreach (GameObject go in active.ToArray()) Despawn(go);
    }

    /// <summary>Makes <paramref name="count"/> instances up front and puts them away.</summary>
    public void Prewarm(int count)
    {
        var made = new List<GameObject>(count);
        for (int i = 0; i < count; i++) made.Add(Spawn(Vector3.Zero, Quaternion.Identity, container));
        foreach (GameObject go in made) Despawn(go);
    }

    private void DropDestroyed()
    {
        if (inactive.Count == 0) return;
        bool any = false;
        foreach (GameObject go in inactive) any |= go.IsDestroyed;
        if (!any) return;
        GameObject[] alive = [.. inactive.Where(static go => !go.IsDestroyed).Reverse()];
        inactive.Clear();
        foreach (GameObject go in alive) inactive.Push(go);
    }
}
