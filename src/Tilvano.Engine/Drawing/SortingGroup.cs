namespace Tilvano.Engine.Drawing;

/// <summary>
/// Makes every renderer below it sort as one unit at the group's layer and order; inside the group,
/// renderers keep their own order. A whole tile (face, background, shadow marks) draws at one order this way.
/// </summary>
public sealed class SortingGroup : Scene.Component
{
    public string sortingLayerName { get; set; } = SortingLayers.Default;

    public int sortingOrder { get; set; }

    internal int SortingLayerIndex => SortingLayers.IndexOf(sortingLayerName);

    internal long sequence = -1;

    protected internal override void OnEnable()
    {
        if (sequence < 0) sequence = World.Drawing.NextSequence();
    }
}
