/*
 * Turns draw commands into rlgl quads, raylib text and scissor rectangles. Render prepares the
 * textures and new render targets, then hands each pass and finally the screen to DrawCommands,
 * which dispatches by command kind. Texture lookups go through one TextureCache, which also does
 * its uploads ahead at the end of Render. Positions arrive with y up and are flipped against the
 * height of the surface being drawn, so that height travels with every call.
 */
using System.Numerics;
using Raylib_cs;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Storage;
using EngineColor = Tilvano.Engine.Drawing.Color;
using RL = Raylib_cs.Raylib;

namespace Tilvano.Engine.Raylib;

/// <summary>
/// Draws a frame's draw list with raylib, in list order: off-screen passes into their render textures
/// first, then the screen, cleared to the list's colour. Must be called between BeginDrawing and EndDrawing.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly TextureCache textures;
    /// <summary>
    /// Shared by the passes and the screen; DrawCommands empties it before and after each list, so
    /// no clip carries over.
    /// </summary>
    private readonly ClipStack clips = new();
    private readonly Font font;
    private bool reportedUnbalancedClip;

    public RaylibRenderer(Resources resources) : this(new TextureCache(resources)) { }

    /// <param name="tiles">The tile atlas, made ahead so that its packing is already under way.</param>
    internal RaylibRenderer(Resources resources, TextureAtlas tiles) : this(new TextureCache(resources, tiles)) { }

    /// <summary>
    /// raylib loads its default font when the window opens, so the renderer has to be created after
    /// that.
    /// </summary>
    private RaylibRenderer(TextureCache textures)
    {
        this.textures = textures;
        font = RL.GetFontDefault();
    }

    /// <summary>GPU textures held now, for checks that released ones are freed.</summary>
    public int TextureCount => textures.Count;

    /// <summary>The host's frame begins: its uploads ahead are measured against the frame's own work from here.</summary>
    public void BeginFrame() => textures.BeginFrame();

    public void Render(DrawList list)
    {
        textures.ReleaseDead();
        // A quad whose corners are mirrored winds the other way and would disappear with culling
        // on.
        Rlgl.DisableBackfaceCulling();
        // Done before any pass begins, because raylib's texture modes do not nest: ending the
        // clear inside a pass would send the rest of that pass to the screen.
        ClearNewTargets(list.Commands);
        foreach (var pass in list.OffscreenPasses) ClearNewTargets(pass.Commands);

        foreach (var pass in list.OffscreenPasses)
        {
            if (textures.Get(pass.Target) is not { IsTarget: true } target) continue;
            RL.BeginTextureMode(target.Target);
            RL.ClearBackground(ToRaylib(pass.ClearColor));
            DrawCommands(pass.Commands, pass.Target.Height, pass.Target);
            RL.EndTextureMode();
        }

        RL.ClearBackground(ToRaylib(list.ClearColor));
        // A list without a height of its own is flipped against the window's height.
        DrawCommands(list.Commands, list.Height > 0 ? list.Height : RL.GetScreenHeight(), null);
        // Last, so the frame's own drawing counts in what the uploads see of the frame.
        textures.UploadAhead();
    }

    /// <summary>Sends everything queued so far to the GPU, so the back buffer holds the whole frame.</summary>
    public static void Flush() => Rlgl.DrawRenderBatchActive();

    private void DrawCommands(List<DrawCommand> commands, int height, Texture? drawingInto)
    {
        clips.Clear();
        foreach (ref readonly var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(commands))
        {
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    // Sampling a texture while rendering into it is undefined in GL, so such a
                    // quad is skipped. The null test comes first because on the screen drawingInto
                    // is null too, and untextured quads would otherwise count as a match.
                    if (c.Texture == null || !ReferenceEquals(c.Texture, drawingInto)) Quad(in c, height);
                    break;
                case DrawKind.Text:
                    DrawText(in c, height);
                    break;
                case DrawKind.PushClip:
                    Scissor(clips.Push(c.Clip), height);
                    break;
                case DrawKind.PopClip:
                    // raylib keeps one scissor rectangle, not a stack, so a pop has to set the
                    // enclosing area again, or end clipping when none is left.
                    if (!clips.Pop()) ReportUnbalancedClip();
                    else if (clips.Current is { } outer) Scissor(outer, height);
                    else RL.EndScissorMode();
                    break;
            }
        }
        // A clip left open by the list would otherwise go on cutting whatever is drawn next.
        if (clips.Depth > 0) RL.EndScissorMode();
        clips.Clear();
    }

    private void Quad(in DrawCommand c, int height)
    {
        uint id;
        // Texture coordinates of the bottom-left, top-left, top-right and bottom-right corners.
        Vector2 bl = default, tl = default, tr = default, br = default;
        var bottomUp = false;
        // rlgl's default texture is plain white, so the quad shows its colour alone and the zero
        // coordinates do no harm.
        if (c.Texture == null) id = Rlgl.GetTextureIdDefault();
        else
        {
            if (textures.Get(c.Texture) is not { } gpu) return;
            id = gpu.Id;
            bottomUp = gpu.BottomUp;
            var w = Math.Max(1, c.Texture.Width);
            var h = Math.Max(1, c.Texture.Height);
            if (c.HasCustomUv)
            {
                (bl, tl, tr, br) = (c.UvBottomLeft, c.UvTopLeft, c.UvTopRight, c.UvBottomRight);
            }
            else
            {
                // Source is in pixels with v = 0 at the picture's top row: x 16 and width 32 on a
                // 64-pixel-wide picture give u from 0.25 to 0.75.
                var u0 = c.Source.x / w;
                var u1 = (c.Source.x + c.Source.width) / w;
                var vTop = c.Source.y / h;
                var vBottom = (c.Source.y + c.Source.height) / h;
                (bl, tl, tr, br) = (new(u0, vBottom), new(u0, vTop), new(u1, vTop), new(u1, vBottom));
            }
            if (gpu.SheetWidth > 0)
            {
                // A packed picture: its coordinates move to where it sits on the shared page.
                bl = OnSheet(bl, gpu, w, h);
                tl = OnSheet(tl, gpu, w, h);
                tr = OnSheet(tr, gpu, w, h);
                br = OnSheet(br, gpu, w, h);
            }
        }
        // Render targets keep their bottom row first, so v is mirrored: 0.25 becomes 0.75.
        if (bottomUp)
        {
            bl.Y = 1f - bl.Y;
            tl.Y = 1f - tl.Y;
            tr.Y = 1f - tr.Y;
            br.Y = 1f - br.Y;
        }

        var color = ToRaylib(c.Color);
        // Flushes a full batch before the quad starts, so its four vertices stay together.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Vertex(c.TopLeft, tl, height);
        Vertex(c.BottomLeft, bl, height);
        Vertex(c.BottomRight, br, height);
        Vertex(c.TopRight, tr, height);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Goes back to pixels, adds the offset and divides by the page size: u 0.25 of a 64-pixel
    /// picture at offset 100 on a 2048-pixel page is 116 / 2048.
    /// </summary>
    private static Vector2 OnSheet(Vector2 uv, GpuTexture gpu, int width, int height) =>
        new((gpu.OffsetX + uv.X * width) / gpu.SheetWidth, (gpu.OffsetY + uv.Y * height) / gpu.SheetHeight);

    private static void Vertex(Vector2 enginePixel, Vector2 uv, int height)
    {
        // rlgl attaches the current texture coordinate to a vertex as it is issued, so this must
        // precede Vertex2f.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(enginePixel.X, PixelSpace.FlipY(enginePixel.Y, height));
    }

    private void DrawText(in DrawCommand c, int height)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        var topLeft = new Vector2(c.TopLeft.X, PixelSpace.FlipY(c.TopLeft.Y, height));
        RL.DrawTextEx(font, c.Text, topLeft, c.FontSize, c.FontSize / 10f, ToRaylib(c.Color));
    }

    /// <summary>
    /// Rounds the edges rather than the size, so clips that share an edge meet without a gap: x
    /// from 10.4 to 20.6 becomes 10 to 21, width 11. The flip swaps the vertical edges, so yMax
    /// gives the top.
    /// </summary>
    private static void Scissor(Rect visible, int height)
    {
        var x0 = (int)MathF.Round(visible.xMin);
        var x1 = (int)MathF.Round(visible.xMax);
        var top = (int)MathF.Round(PixelSpace.FlipY(visible.yMax, height));
        var bottom = (int)MathF.Round(PixelSpace.FlipY(visible.yMin, height));
        RL.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    /// <summary>
    /// Clears new render targets that these commands sample to transparent, since one no pass has
    /// filled yet would show undefined pixels.
    /// </summary>
    private void ClearNewTargets(List<DrawCommand> commands)
    {
        foreach (ref readonly var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(commands))
        {
            if (c.Texture is not { IsRenderTarget: true } t || !textures.IsNew(t)) continue;
            if (textures.Get(t) is not { IsTarget: true } target) continue;
            RL.BeginTextureMode(target.Target);
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            RL.EndTextureMode();
        }
    }

    private void ReportUnbalancedClip()
    {
        // Logs once per renderer, since the same list may come back every frame.
        if (reportedUnbalancedClip) return;
        reportedUnbalancedClip = true;
        Log.Warning("A draw list pops a clip it never pushed; the pop is ignored");
    }

    internal static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        // Red is in the highest byte and alpha in the lowest; each cast keeps the low eight bits,
        // so 0xFF800040 gives 255, 128, 0, 64.
        var rgba = c.ToRgba32();
        return new Raylib_cs.Color((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }

    /// <summary>
    /// The default font belongs to raylib and is not unloaded here.
    /// </summary>
    public void Dispose() => textures.Dispose();
}
