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
    private readonly List<(ILayoutController Controller, int Depth, int Order)> buffer = [];
    private bool running;

    // By depth, self-sizing before child-placing on one object, then hierarchy order: a total order, so the
    // sort in place gives what a stable sort would, without allocating each frame.
    private static readonly Comparison<(ILayoutController Controller, int Depth, int Order)> ByPass = (a, b) =>
    {
        var c = a.Depth.CompareTo(b.Depth);
        if (c != 0) return c;
        c = SelfFirst(a.Controller).CompareTo(SelfFirst(b.Controller));
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    internal LayoutSystem(World world) => this.world = world;

    public void Run()
    {
        foreach (var canvas in world.Drawing.Canvases)
            if (canvas.isActiveAndEnabled) canvas.FitToScreen();

        // A controller that forces a layout from inside the pass gets a list of its own.
        var list = running ? [] : buffer;
        list.Clear();
        foreach (var root in world.Roots)
            Collect(root.transform, 0, list);
        if (list.Count == 0) return;
        list.Sort(ByPass);
        var outer = running;
        running = true;
        try
        {
            foreach (var (controller, _, _) in list)
            {
                try { controller.SetLayout(); }
                catch (Exception e) { world.ReportException(e, $"Layout of '{controller}' failed"); }
            }
        }
        finally
        {
            running = outer;
        }
    }

    private static int SelfFirst(ILayoutController controller) => controller is ILayoutSelfController ? 0 : 1;

    private static void Collect(Transform node, int depth, List<(ILayoutController Controller, int Depth, int Order)> list)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy || !go.IsAlive) return;
        // By index: the walk runs over the whole tree every frame and allocates nothing.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController lc && components[i].isActiveAndEnabled) list.Add((lc, depth, list.Count));
        foreach (var child in node.children)
            Collect(child, depth + 1, list);
    }
}
