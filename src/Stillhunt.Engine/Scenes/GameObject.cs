namespace Stillhunt.Engine.Scenes;

/// <summary>
/// A named thing in a scene: a tag, a layer (0–31), an active flag, a transform and components.
/// It is active in the hierarchy when it and all its parents are active.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates an object at the root of the active scene of the running engine.</summary>
    public GameObject(string name = "GameObject")
        : this(name, EngineRuntime.Current, null)
    {
    }

    /// <summary>Creates an object in the given scene (or the active one).</summary>
    public GameObject(string name, Scene? scene)
        : this(name, EngineRuntime.Current, scene)
    {
    }

    internal GameObject(string name, EngineRuntime runtime, Scene? scene)
    {
        Name = name;
        Runtime = runtime;
        Transform = new Transform(this);
        Scene = scene ?? runtime.Scenes.ActiveScene;
        Scene.AddRoot(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to (its root's scene).</summary>
    public Scene Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    internal EngineRuntime Runtime { get; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"'{type.Name}' is not a concrete component type.", nameof(type));
        }
        return AttachComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Attaches a component built elsewhere (the content loader fills its fields first). It is awoken at once
    /// when the object is active, unless the engine is building a scene, which awakes everything at the end.
    /// </summary>
    public Component AttachComponent(Component component)
    {
        if (component.GameObject is not null) throw new InvalidOperationException($"{component} is already attached.");
        component.GameObject = this;
        components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponentForDestroy(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return [.. list];
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        foreach (Transform child in Transform.Children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        foreach (Transform child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of this frame, or after a scaled delay.</summary>
    public static void Destroy(GameObject target, float delaySeconds = 0f) => target.Runtime.DestroyObject(target, delaySeconds);

    /// <summary>The first active object with this name (or slash path from a root) in any loaded scene.</summary>
    public static GameObject? Find(string nameOrPath) => EngineRuntime.Current.Scenes.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.Scenes.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineRuntime.Current.Scenes.FindAllWithTag(tag);

    /// <summary>The first component of this type on an active object (or any object) of the loaded scenes.</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Current.Scenes.FindFirstByType<T>(includeInactive);

    public static T[] FindObjectsByType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Current.Scenes.FindAllByType<T>(includeInactive);

    /// <summary>Keeps the object (a root) alive across <c>LoadScene</c>.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.Runtime.Scenes.MoveToPersistent(target);

    internal void OnParentChanged()
    {
        Scene newScene = Transform.Parent?.GameObject.Scene ?? Scene;
        if (Transform.Parent is null) Scene.AddRoot(this);
        else Scene.RemoveRoot(this);
        SetSceneRecursive(newScene);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (Transform c in Transform.Children) c.GameObject.SetSceneRecursive(scene);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActiveInHierarchy)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy) return;
        Runtime.OnHierarchyActiveChanged(this, now);
    }

    public override string ToString() => Name;
}
