namespace Tilvano.Engine.Scene;

/// <summary>
/// Named builders that make an object tree and wire its controller: the game's prefabs, written in code.
/// Instantiating puts the new tree under the parent as its last child.
/// </summary>
public sealed class Templates
{
    private readonly Dictionary<string, Func<World, Transform?, GameObject>> builders = new(StringComparer.Ordinal);
    private readonly World world;

    internal Templates(World world) => this.world = world;

    public void Register(string name, Func<World, Transform?, GameObject> builder) => builders[name] = builder;

    public bool Has(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Builds template <paramref name="name"/> under <paramref name="parent"/>; fails with the name when unknown.</summary>
    public GameObject Instantiate(string name, Transform? parent = null)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"no template named '{name}'");
        return build(world, parent);
    }
}

/// <summary>Named scene builders; loading one replaces every object that is not kept for the whole run.</summary>
public sealed class Scenes
{
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private readonly World world;

    internal Scenes(World world) => this.world = world;

    public string ActiveSceneName { get; private set; } = "";

    public void Register(string name, Action<World> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    public void Load(string name)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"no scene named '{name}'; known: {string.Join(", ", builders.Keys)}");
        foreach (var root in world.Roots.ToArray())
            if (!root.IsPersistent) world.Destroy(root);
        world.FlushDestroyed();
        ActiveSceneName = name;
        build(world);
    }
}
