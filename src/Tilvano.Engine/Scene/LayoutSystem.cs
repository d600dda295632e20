using Tilvano.Engine.UI;

namespace Tilvano.Engine.Scene;

/// <summary>A component that places or sizes rect transforms in the layout pass (layout groups, fitters).</summary>
public interface ILayoutController
{
    /// <summary>Sets the rects this controller owns. Children's controllers run before their parents'.</summary>
    void SetLayout();
}

/// <summary>
/// The layout pass: sizes screen-space canvases to the screen, then runs every active layout controller,
/// deepest first so a parent sees its children's final sizes. Runs once per frame before drawing, and on
/// demand through <see cref="RectTransform.ForceLayout"/>.
/// </summary>
public sealed class LayoutSystem
{
    private readonly World world;
    private readonly List<(ILayoutController Controller, int Depth)> buffer = [];

    internal LayoutSystem(World world) => this.world = world;

    public void Run()
    {
        foreach (var canvas in world.Drawing.Canvases)
            if (canvas.isActiveAndEnabled) canvas.FitToScreen();

        buffer.Clear();
        foreach (var root in world.Roots)
            Collect(root.transform, 0);
        if (buffer.Count == 0) return;
        buffer.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (controller, _) in buffer)
        {
            try { controller.SetLayout(); }
            catch (Exception e) { world.ReportException(e, $"Layout of '{controller}' failed"); }
        }
    }

    private void Collect(Transform node, int depth)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy || !go.IsAlive) return;
        foreach (var c in go.Components)
            if (c is ILayoutController lc && c.isActiveAndEnabled) buffer.Add((lc, depth));
        foreach (var child in node.children)
            Collect(child, depth + 1);
    }
}
