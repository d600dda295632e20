using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Engine.Drawing;

/// <summary>
/// Builds the frame's draw list. Each screen camera (in ascending depth) draws its renderers and the
/// camera-space and world-space canvases that use it, all in one ordering: sorting layer, then sorting
/// order, then the order things were first enabled; a <see cref="SortingGroup"/> makes its subtree one
/// item. Screen-space overlay canvases follow, over everything, in ascending sort order. Runs in the draw
/// phase only and changes nothing in the scene.
/// </summary>
public sealed class DrawSystem
{
    private readonly World world;
    private readonly HashSet<Renderer> renderers = [];
    // The camera pass's items and the merge's scratch space, grown as needed and kept: arrays with a count and
    // a sort written out for them, so the first pass with many items compiles no generic list or sort code.
    private Item[] items = new Item[64];
    private Item[] scratch = new Item[64];
    private int itemCount;
    private readonly List<Camera> offscreenRequests = [];
    private readonly List<Camera> screenCameras = [];
    private readonly List<Canvas> overlayCanvases = [];
    private readonly DrawContext context = new();
    private long nextSequence;

    internal DrawSystem(World world) => this.world = world;

    internal readonly List<Camera> Cameras = [];
    internal readonly List<Canvas> Canvases = [];
    internal readonly List<SpriteMask> Masks = [];

    public DrawList List { get; } = new();

    public int RendererCount => renderers.Count;

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras)
                if (c.isActiveAndEnabled && c.gameObject.tag == "MainCamera" && c.targetTexture == null) return c;
            return null;
        }
    }

    internal long NextSequence() => nextSequence++;

    internal void Register(Renderer r) => renderers.Add(r);

    internal void Unregister(Renderer r) => renderers.Remove(r);

    internal void RequestOffscreen(Camera camera)
    {
        if (!offscreenRequests.Contains(camera)) offscreenRequests.Add(camera);
    }

    /// <summary>The draw phase.</summary>
    internal DrawList Build()
    {
        var list = List;
        list.Clear();
        list.Width = world.Screen.width;
        list.Height = world.Screen.height;

        foreach (var cam in offscreenRequests)
        {
            if (cam.targetTexture is not { IsAlive: true } target) continue;
            var pass = new RenderPass(target, cam.backgroundColor);
            DrawCamera(cam, pass.Commands, includeCanvases: false);
            list.OffscreenPasses.Add(pass);
        }
        offscreenRequests.Clear();

        // Kept in buffers of the draw system's own, so a frame allocates nothing here; both sorts are stable,
        // so equal depths and orders keep the order of registration.
        screenCameras.Clear();
        foreach (var c in Cameras)
            if (c.isActiveAndEnabled && c.targetTexture == null) screenCameras.Add(c);
        StableSort(screenCameras, static (a, b) => a.depth.CompareTo(b.depth));
        list.ClearColor = screenCameras.Count > 0 ? screenCameras[0].backgroundColor : Color.black;
        foreach (var cam in screenCameras)
            DrawCamera(cam, list.Commands, includeCanvases: true);

        overlayCanvases.Clear();
        foreach (var c in Canvases)
            if (c.isActiveAndEnabled && c.renderMode == RenderMode.ScreenSpaceOverlay && c.isRootCanvas) overlayCanvases.Add(c);
        StableSort(overlayCanvases, static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder));
        foreach (var canvas in overlayCanvases)
        {
            context.Begin(list.Commands, null);
            canvas.Draw(context);
        }
        return list;
    }

    /// <summary>An insertion sort: stable, and the lists are a handful of cameras or canvases.</summary>
    private static void StableSort<T>(List<T> items, Comparison<T> compare)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            for (; j >= 0 && compare(items[j], item) > 0; j--) items[j + 1] = items[j];
            items[j + 1] = item;
        }
    }

    private readonly record struct Item(int GroupLayer, int GroupOrder, long GroupSequence, int Layer, int Order, long Sequence, Renderer? Renderer, Canvas? Canvas);

    private void DrawCamera(Camera cam, List<DrawCommand> target, bool includeCanvases)
    {
        // The last pass's items let go of their renderers and canvases, as a list's clearing would.
        Array.Clear(items, 0, itemCount);
        Array.Clear(scratch, 0, Math.Min(itemCount, scratch.Length));
        itemCount = 0;
        foreach (var r in renderers)
        {
            if (!r.isActiveAndEnabled || (cam.cullingMask & (1 << r.gameObject.layer)) == 0) continue;
            var group = r.gameObject.GetComponentInParent<SortingGroup>();
            AddItem(group is { isActiveAndEnabled: true }
                ? new Item(group.SortingLayerIndex, group.sortingOrder, group.sequence, r.SortingLayerIndex, r.sortingOrder, r.sequence, r, null)
                : new Item(r.SortingLayerIndex, r.sortingOrder, r.sequence, 0, 0, 0, r, null));
        }
        if (includeCanvases)
        {
            foreach (var c in Canvases)
            {
                if (!c.isActiveAndEnabled || c.renderMode == RenderMode.ScreenSpaceOverlay || !c.isRootCanvas) continue;
                if ((c.worldCamera ?? MainCamera) != cam) continue;
                AddItem(new Item(c.SortingLayerIndex, c.sortingOrder, c.sequence, 0, 0, 0, null, c));
            }
        }
        SortItems();
        context.Begin(target, cam);
        for (var i = 0; i < itemCount; i++)
        {
            var item = items[i];
            if (item.Canvas != null)
            {
                item.Canvas.Draw(context);
                continue;
            }
            var r = item.Renderer!;
            var clipped = r.maskInteraction == SpriteMaskInteraction.VisibleInsideMask;
            if (clipped)
            {
                var clip = MaskRect(cam);
                if (clip == null) continue; // no active mask: nothing is inside it
                context.PushClip(context.ToPixelRect(clip.Value));
            }
            r.Emit(context);
            if (clipped) context.PopClip();
        }
    }

    private void AddItem(in Item item)
    {
        if (itemCount == items.Length)
        {
            var grown = new Item[items.Length * 2];
            Array.Copy(items, grown, itemCount);
            items = grown;
        }
        items[itemCount++] = item;
    }

    // Every item's sequence comes from one counter, so no two items compare equal: any correct sort gives the one order.
    private static int Compare(in Item a, in Item b)
    {
        var c = a.GroupLayer.CompareTo(b.GroupLayer);
        if (c == 0) c = a.GroupOrder.CompareTo(b.GroupOrder);
        if (c == 0) c = a.GroupSequence.CompareTo(b.GroupSequence);
        if (c == 0) c = a.Layer.CompareTo(b.Layer);
        if (c == 0) c = a.Order.CompareTo(b.Order);
        if (c == 0) c = a.Sequence.CompareTo(b.Sequence);
        return c;
    }

    // Insertion sort of short runs, then merges of neighbouring runs back and forth with the scratch array.
    private void SortItems()
    {
        const int run = 16;
        var n = itemCount;
        for (var lo = 0; lo < n; lo += run)
        {
            var hi = Math.Min(lo + run, n);
            for (var i = lo + 1; i < hi; i++)
            {
                var x = items[i];
                var j = i - 1;
                while (j >= lo && Compare(items[j], x) > 0)
                {
                    items[j + 1] = items[j];
                    j--;
                }
                items[j + 1] = x;
            }
        }
        if (n <= run) return;
        if (scratch.Length < n) scratch = new Item[items.Length];
        var from = items;
        var to = scratch;
        for (var width = run; width < n; width *= 2)
        {
            for (var lo = 0; lo < n; lo += 2 * width)
            {
                int mid = Math.Min(lo + width, n), hi = Math.Min(lo + 2 * width, n), a = lo, b = mid, k = lo;
                while (a < mid && b < hi) to[k++] = Compare(from[b], from[a]) < 0 ? from[b++] : from[a++];
                if (a < mid) Array.Copy(from, a, to, k, mid - a);
                else if (b < hi) Array.Copy(from, b, to, k, hi - b);
            }
            var swap = from;
            from = to;
            to = swap;
        }
        if (!ReferenceEquals(from, items))
        {
            // The sorted run ended in the scratch array: the two trade places rather than copy.
            scratch = items;
            items = from;
        }
    }

    private Rect? MaskRect(Camera cam)
    {
        Rect? clip = null;
        foreach (var m in Masks)
        {
            if (!m.isActiveAndEnabled || (cam.cullingMask & (1 << m.gameObject.layer)) == 0) continue;
            clip = clip == null ? m.WorldBounds : clip.Value.Intersect(m.WorldBounds);
        }
        return clip;
    }
}
