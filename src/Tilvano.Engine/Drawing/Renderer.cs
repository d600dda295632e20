namespace Tilvano.Engine.Drawing;

/// <summary>
/// Something a camera draws: ordered by sorting layer, then <see cref="sortingOrder"/>, then the order
/// it was enabled in. A <see cref="SortingGroup"/> above it makes its whole subtree sort as one.
/// </summary>
public abstract class Renderer : Scene.Component
{
    private bool registered;
    internal long sequence = -1;

    public string sortingLayerName { get; set; } = SortingLayers.Default;

    public int sortingOrder { get; set; }

    /// <summary>Whether active sprite masks clip this renderer.</summary>
    public SpriteMaskInteraction maskInteraction { get; set; }

    internal int SortingLayerIndex => SortingLayers.IndexOf(sortingLayerName);

    /// <summary>Adds this renderer's quads for <paramref name="camera"/>.</summary>
    internal abstract void Emit(DrawContext context);

    protected internal override void OnEnable()
    {
        if (registered) return;
        registered = true;
        World.Drawing.Register(this);
        if (sequence < 0) sequence = World.Drawing.NextSequence();
    }

    protected internal override void OnDisable()
    {
        if (!registered) return;
        registered = false;
        World.Drawing.Unregister(this);
    }
}

/// <summary>Sorting layer names in draw order; unknown names sort as "Default".</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static string[] names = ["Background", Default, "Board", "Effects", "Foreground", "UI"];

    public static IReadOnlyList<string> Names => names;

    public static void Set(params string[] layerNames) => names = layerNames;

    public static int IndexOf(string name)
    {
        var i = Array.IndexOf(names, name);
        return i >= 0 ? i : Array.IndexOf(names, Default);
    }
}
