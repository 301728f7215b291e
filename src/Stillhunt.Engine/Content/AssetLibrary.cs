namespace Stillhunt.Engine.Content;

/// <summary>
/// Named assets (meshes, materials, textures, sprites, clips) that content refers to by name. The game's art
/// registers a factory per name; an asset is made on first use and then shared.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<(Type, string), Func<object>> factories = [];
    private readonly Dictionary<(Type, string), object> made = [];

    /// <summary>The library the running game uses: the current runtime's (<see cref="EngineRuntime.Assets"/>).</summary>
    public static AssetLibrary Shared { get => EngineRuntime.Current.Assets; set => EngineRuntime.Current.Assets = value; }

    public void Register<T>(string name, Func<T> factory) where T : class =>
        factories[(typeof(T), name)] = factory;

    public bool Contains(Type type, string name) => factories.ContainsKey((type, name));

    public bool Contains<T>(string name) => Contains(typeof(T), name);

    public IEnumerable<string> Names(Type type) => factories.Keys.Where(k => k.Item1 == type).Select(k => k.Item2);

    public object Get(Type type, string name)
    {
        if (made.TryGetValue((type, name), out object? asset)) return asset;
        if (!factories.TryGetValue((type, name), out Func<object>? factory))
        {
            throw new KeyNotFoundException($"There is no {type.Name} asset named '{name}'.");
        }
        asset = factory();
        made[(type, name)] = asset;
        return asset;
    }

    public T Get<T>(string name) where T : class => (T)Get(typeof(T), name);
}
