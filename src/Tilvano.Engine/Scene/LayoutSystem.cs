using Tilvano.Engine.UI;

namespace Tilvano.Engine.Scene;

/// <summary>A component that places or sizes rect transforms in the layout pass (layout groups, fitters).</summary>
public interface ILayoutController
{
    /// <summary>Sets the rects this controller owns. Parents' controllers run before their children's.</summary>
    void SetLayout();
}

/// <summary>A controller that sizes its own rect; on one object it runs before the controllers that place children.</summary>
public interface ILayoutSelfController : ILayoutController
{
}

/// <summary>
/// The layout pass: sizes screen-space canvases to the screen, then runs every active layout controller
/// from the top of the hierarchy down, so a child is placed inside its parent's final rect (preferred
/// sizes are read from children on demand). Runs once per frame before drawing, and on demand through
/// <see cref="RectTransform.ForceLayout"/>.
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
        // Stable order: by depth, self-sizing before child-placing on one object, then hierarchy order.
        var ordered = buffer.Select((b, i) => (b, i)).OrderBy(x => x.b.Depth).ThenBy(x => x.b.Controller is ILayoutSelfController ? 0 : 1).ThenBy(x => x.i);
        foreach (var ((controller, _), _) in ordered)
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
