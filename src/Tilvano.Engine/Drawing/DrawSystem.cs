using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Engine.Drawing;

/// <summary>
/// Builds the frame's draw list: each screen camera's renderers in sorting order, then the screen-space
/// canvases in sort order. Runs in the draw phase only, and changes nothing in the scene.
/// </summary>
public sealed class DrawSystem
{
    private readonly World world;
    private readonly HashSet<Renderer> renderers = [];
    private readonly List<Renderer> sortBuffer = [];
    private readonly List<Camera> offscreenRequests = [];
    private readonly DrawContext context = new();
    private long nextSequence;

    internal DrawSystem(World world) => this.world = world;

    internal readonly List<Camera> Cameras = [];
    internal readonly List<Canvas> Canvases = [];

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

    internal long Register(Renderer r)
    {
        renderers.Add(r);
        return nextSequence++;
    }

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
            DrawCamera(cam, pass.Commands);
            list.OffscreenPasses.Add(pass);
        }
        offscreenRequests.Clear();

        var screenCameras = Cameras.Where(c => c.isActiveAndEnabled && c.targetTexture == null).OrderBy(c => c.depth).ToList();
        list.ClearColor = screenCameras.Count > 0 ? screenCameras[0].backgroundColor : Color.black;
        foreach (var cam in screenCameras)
            DrawCamera(cam, list.Commands);

        foreach (var canvas in Canvases.Where(c => c.isActiveAndEnabled).OrderBy(c => c.sortingOrder))
        {
            context.Begin(list.Commands, canvas.renderMode == RenderMode.ScreenSpaceOverlay ? null : canvas.worldCamera ?? MainCamera);
            canvas.Draw(context);
        }
        return list;
    }

    private void DrawCamera(Camera cam, List<DrawCommand> target)
    {
        sortBuffer.Clear();
        foreach (var r in renderers)
            if (r.isActiveAndEnabled && (cam.cullingMask & (1 << r.gameObject.layer)) != 0)
                sortBuffer.Add(r);
        sortBuffer.Sort(static (a, b) =>
        {
            var c = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
            if (c != 0) return c;
            c = a.sortingOrder.CompareTo(b.sortingOrder);
            return c != 0 ? c : a.sequence.CompareTo(b.sequence);
        });
        context.Begin(target, cam);
        foreach (var r in sortBuffer)
            r.Emit(context);
    }
}
