/*
 * Checks what the engine draws by building a small scene, stepping a headless host and reading the
 * recorded commands of the last frame. The scene shares one orthographic main camera at 100 pixels
 * per unit on a 400 by 800 screen, so expected pixels can be worked out by hand from world units.
 * Colours serve as name tags: a test gives its sprites distinct colours and compares the order in
 * which they come out. A change to the scene shows in the recorded frame only after another step.
 */
using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Engine.Tests.Drawing;

public class DrawingTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no scene or recorded frame
    /// carries over.
    /// </summary>
    private readonly HeadlessHost host = new(width: 400, height: 800);
    private readonly Camera camera;
    /// <summary>
    /// 4 by 4 pixels of 4 bytes make the 64 bytes. At 4 pixels per unit the sprite is one unit
    /// square, which is 100 pixels on screen.
    /// </summary>
    private static readonly Texture White = Texture.FromPixels(4, 4, Enumerable.Repeat((byte)255, 64).ToArray());

    public DrawingTests()
    {
        var cam = host.World.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 4; // 800 px tall: 100 px per unit
    }

    /// <summary>
    /// The position is local, so with a parent it is relative to that parent. Sprites with equal
    /// order fall back on the order in which they were enabled, which here is the order of the
    /// calls.
    /// </summary>
    private SpriteRenderer Sprite(string name, int order, Color color, Transform? parent = null, Vector3 at = default)
    {
        var go = host.World.CreateObject(name, parent);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(White, pixelsPerUnit: 4);
        r.sortingOrder = order;
        r.color = color;
        return r;
    }

    private List<Color> DrawnColors()
    {
        // Each call advances the world by one frame, so calling it twice compares two separately
        // drawn frames.
        host.Step();
        return host.Renderer.LastFrame.Where(c => c.Kind == DrawKind.Quad).Select(c => c.Color).ToList();
    }

    [Fact]
    public void Camera_maps_world_to_screen_pixels_with_y_up_and_back()
    {
        camera.transform.localPosition = new Vector3(1, 1, -10);
        // The point lies (1, 2) units from the camera, so 100 and 200 pixels from the screen
        // centre (200, 400), giving (300, 600). Z is the distance from the camera: 0 - (-10) = 10.
        var screen = camera.WorldToScreenPoint(new Vector3(2, 3, 0));
        Assert.Equal(new Vector3(300, 600, 10), screen);
        // The way back needs that distance as Z, because a screen point alone does not fix a
        // depth.
        Assert.Equal(new Vector3(2, 3, 0), camera.ScreenToWorldPoint(screen with { Z = 10 }));
    }

    [Fact]
    public void Sprites_sort_by_order_and_a_sorting_group_draws_its_subtree_as_one()
    {
        var red = new Color(1, 0, 0);
        var green = new Color(0, 1, 0);
        var blue = new Color(0, 0, 1);
        var white = Color.white;
        Sprite("top", 50, white);
        Sprite("bottom", -5, blue);
        var tile = host.World.CreateObject("tile");
        // The group's 10 places the whole tile among the loose sprites. The children's 2 and 1 are
        // compared only with each other; without the group they would both sort below "loose" on
        // their own numbers all the same, so it is the 10 against 20 and -5 that counts.
        tile.AddComponent<SortingGroup>().sortingOrder = 10;
        Sprite("face", 2, green, tile.transform);
        Sprite("back", 1, red, tile.transform);
        Sprite("loose", 20, new Color(1, 1, 0));

        // By order: -5 blue, then the group at 10 with red (1) before green (2), then yellow at 20
        // and white at 50.
        Assert.Equal([blue, red, green, new Color(1, 1, 0), white], DrawnColors());
    }

    // Counts around the sort's runs of sixteen and its merges, with orders that repeat so first enabling decides.
    [Theory]
    [InlineData(3)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(33)]
    [InlineData(150)]
    public void Many_sprites_draw_by_group_then_order_then_first_enabling_whatever_their_number(int count)
    {
        // Seeding with the count makes every case repeat exactly from run to run.
        var random = new Random(count);
        var expected = new List<(int GroupOrder, long GroupSequence, int Order, long Sequence, Color Color)>();
        var groups = new List<SortingGroup>();
        for (var g = 0; g < 4; g++)
        {
            var group = host.World.CreateObject("group " + g).AddComponent<SortingGroup>();
            // Four groups share three possible orders, so at least two of them tie and must be
            // told apart by sequence.
            group.sortingOrder = random.Next(3);
            groups.Add(group);
        }
        for (var i = 0; i < count; i++)
        {
            // The red part differs for every index up to 149, so a colour identifies one sprite
            // and a swapped pair cannot go unnoticed.
            var color = new Color(i / 255f, (i % 7) / 7f, 0);
            var order = random.Next(5);
            // The lower bound is included and the upper is not: -1 means a loose sprite, 0 to 3
            // pick a group.
            var g = random.Next(-1, groups.Count);
            var sprite = Sprite("s" + i, order, color, g < 0 ? null : groups[g].transform);
            // A loose sprite competes with whole groups on its own order and sequence, so those
            // fill the first two keys and the inner two stay zero. Members of one group share the
            // first two keys, which keeps them together, and differ in the last two.
            expected.Add(g < 0
                ? (order, sprite.sequence, 0, 0, color)
                : (groups[g].sortingOrder, groups[g].sequence, order, sprite.sequence, color));
        }

        var drawn = DrawnColors();
        var order2 = expected.OrderBy(e => e.GroupOrder).ThenBy(e => e.GroupSequence).ThenBy(e => e.Order).ThenBy(e => e.Sequence).Select(e => e.Color).ToList();
        Assert.Equal(order2, drawn);
        // A second frame over the same scene draws the same order.
        Assert.Equal(order2, DrawnColors());
    }

    [Fact]
    public void A_camera_canvas_sorts_among_sprites_and_an_overlay_draws_over_everything()
    {
        Sprite("under", 0, new Color(1, 0, 0));
        Sprite("lifted", 20000, new Color(0, 1, 0));
        var dim = host.World.CreateUIObject("Dimmer");
        // Order 10000 lies between the sprites at 0 and 20000, so the dimmer must cover one and
        // leave the other on top.
        var dimCanvas = dim.AddComponent<Canvas>();
        dimCanvas.renderMode = RenderMode.ScreenSpaceCamera;
        dimCanvas.sortingOrder = 10000;
        var panel = host.World.CreateUIObject("panel", dim.transform);
        ((RectTransform)panel.transform).Stretch();
        panel.AddComponent<Image>().color = new Color(0, 0, 0, 0.5f);
        var overlay = host.World.CreateUIObject("Overlay");
        // Neither mode nor order is set here, yet the result lies above the sprite at 20000: an
        // overlay is not ranked against the scene's sorting orders.
        overlay.AddComponent<Canvas>();
        var hud = host.World.CreateUIObject("hud", overlay.transform);
        hud.AddComponent<Image>().color = new Color(0, 0, 1);

        Assert.Equal([new Color(1, 0, 0), new Color(0, 0, 0, 0.5f), new Color(0, 1, 0), new Color(0, 0, 1)], DrawnColors());
        // Index 1 is the dimmer, second in the order just checked. Its stretched panel must fill
        // the whole 400 by 800 screen.
        var dimQuad = host.Renderer.LastFrame[1];
        Assert.Equal(new Rect(0, 0, 400, 800), dimQuad.Bounds);
    }

    [Fact]
    public void Overlays_draw_in_sort_order_and_equal_orders_in_the_order_they_were_made()
    {
        // Makes one overlay with a single panel and returns its colour, which then stands for that
        // overlay in the expected list.
        Color Overlay(int order, float shade)
        {
            var go = host.World.CreateUIObject($"overlay {order} {shade}");
            go.AddComponent<Canvas>().sortingOrder = order;
            var panel = host.World.CreateUIObject("panel", go.transform);
            var color = new Color(shade, shade, shade);
            panel.AddComponent<Image>().color = color;
            return color;
        }
        var a = Overlay(2, 0.1f);
        var b = Overlay(0, 0.2f);
        var c = Overlay(2, 0.3f);
        var d = Overlay(1, 0.4f);
        var e = Overlay(0, 0.5f);

        // Order 0 gives b then e, order 1 gives d, order 2 gives a then c; within an order the
        // earlier one made comes first and so lies underneath.
        Assert.Equal([b, e, d, a, c], DrawnColors());
    }

    [Fact]
    public void Screen_cameras_draw_in_ascending_depth_and_the_first_clears_the_screen()
    {
        camera.depth = 5;
        camera.backgroundColor = new Color(1, 0, 0);
        // The two masks have no layer in common, so each camera draws exactly one of the two
        // sprites, and the order of the colours shows the order of the cameras.
        camera.cullingMask = 1 << 0;
        var under = host.World.CreateObject("Under Camera").AddComponent<Camera>();
        under.depth = -1;
        under.backgroundColor = new Color(0, 0, 1);
        under.cullingMask = 1 << 3;
        var mine = Sprite("main's", 0, new Color(0, 1, 0));
        var theirs = Sprite("under's", 0, new Color(1, 1, 0));
        theirs.gameObject.layer = 3;

        Assert.Equal([theirs.color, mine.color], DrawnColors());
        // The camera at depth -1 draws first, so its blue clears the screen. The red of the camera
        // at depth 5 must not be used, or it would wipe out what is already drawn.
        Assert.Equal(new Color(0, 0, 1), host.World.Drawing.List.ClearColor);
    }

    [Fact]
    public void Nine_slice_keeps_corners_and_stretches_the_middle()
    {
        var tex = Texture.FromPixels(30, 30, new byte[30 * 30 * 4]);
        var go = host.World.CreateObject("bg");
        var r = go.AddComponent<SpriteRenderer>();
        // At 10 pixels per unit the 10-pixel borders are one unit wide, so 100 pixels on screen
        // whatever size the sprite is given.
        r.sprite = new Sprite(tex, pixelsPerUnit: 10, border: new Vector4(10, 10, 10, 10));
        r.drawMode = SpriteDrawMode.Sliced;
        // Three columns by two rows remain, since two borders of one unit take up the height of 2.
        r.size = new Vector2(5, 2);
        host.Step();
        Assert.Equal(6, host.Renderer.LastFrame.Count); // borders fill the whole height: no middle row

        r.size = new Vector2(5, 3);
        host.Step();
        var quads = host.Renderer.LastFrame;
        Assert.Equal(9, quads.Count);
        // The sprite is centred on screen at (200, 400) and measures 500 by 300 pixels, so its
        // lower-left corner lies 250 left of and 150 below that point.
        Assert.Equal(new Rect(-250 + 200, -150 + 400, 100, 100), quads[0].Bounds); // lower-left corner: 1 unit = 100 px
        Assert.Equal(new Rect(0, 20, 10, 10), quads[0].Source);   // texture rows run from the top
        Assert.Equal(new Rect(10, 10, 10, 10), quads[4].Source);  // the centre piece
        Assert.Equal(300, quads[4].Bounds.width);                  // stretched to 5 units less the two borders
    }

    [Fact]
    public void Sprite_mask_clips_the_renderers_that_ask_for_it()
    {
        var masked = Sprite("grid line", 0, Color.white);
        masked.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        host.Step();
        Assert.Empty(host.Renderer.LastFrame); // no mask active: nothing is inside it

        var mask = host.World.CreateObject("mask").AddComponent<SpriteMask>();
        // Two units by one, centred on screen at (200, 400): 200 by 100 pixels starting at (100,
        // 350), the clip expected below.
        mask.size = new Vector2(2, 1);
        host.Step();
        var kinds = host.Renderer.LastFrame.Select(c => c.Kind).ToList();
        // The clip must be popped after the sprite, or it would go on cutting whatever is drawn
        // next.
        Assert.Equal([DrawKind.PushClip, DrawKind.Quad, DrawKind.PopClip], kinds);
        Assert.Equal(new Rect(100, 350, 200, 100), host.Renderer.LastFrame[0].Clip);
    }

    [Fact]
    public void A_disabled_camera_renders_its_layer_into_a_texture_once_when_asked()
    {
        var boardLayer = 8;
        var tile = Sprite("tile", 0, Color.white);
        tile.gameObject.layer = boardLayer;
        // All layers but the board's, so the tile can reach the output only through the snapshot
        // camera.
        camera.cullingMask = ~(1 << boardLayer);
        var snap = host.World.CreateObject("snapshot");
        var cam = snap.AddComponent<Camera>();
        cam.targetTexture = Texture.CreateRenderTarget(700, 350);
        cam.cullingMask = 1 << boardLayer;
        cam.backgroundColor = Color.clear;
        cam.orthographicSize = 1;
        // A disabled camera takes no part in ordinary frames; only the explicit Render call makes
        // it draw.
        cam.enabled = false;

        // The pass is looked for after the next step, and one request gives one pass: the second
        // step below records none.
        cam.Render();
        host.Step();

        var pass = Assert.Single(host.Renderer.LastPasses);
        Assert.Same(cam.targetTexture, pass.Target);
        Assert.Equal(Color.clear, pass.ClearColor);
        Assert.Single(pass.Commands);
        Assert.Empty(host.Renderer.LastFrame); // the main camera does not see the board layer
        host.Step();
        Assert.Empty(host.Renderer.LastPasses);
    }

    [Fact]
    public void Line_width_runs_from_start_to_end()
    {
        var line = host.World.CreateObject("line").AddComponent<LineRenderer>();
        // The ends lie 2 units apart on a horizontal line, so the width can be read as the
        // difference in Y between the upper and lower corners at either end.
        line.SetPosition(0, new Vector3(-1, 0, 0));
        line.SetPosition(1, new Vector3(1, 0, 0));
        line.startWidth = 0.2f;
        line.endWidth = 0.1f;

        host.Step();
        var q = host.Renderer.LastFrame.Single();

        // 0.2 units are 20 pixels at the start and 0.1 are 10 at the end; the last argument
        // compares to three decimals.
        Assert.Equal(20, q.TopLeft.Y - q.BottomLeft.Y, 3);
        Assert.Equal(10, q.TopRight.Y - q.BottomRight.Y, 3);
        // With no width at either end the line must yield no quad at all, not one of zero area.
        line.startWidth = line.endWidth = 0;
        host.Step();
        Assert.Empty(host.Renderer.LastFrame);
    }

    [Fact]
    public void Particle_burst_lives_its_lifetime_and_fades_out()
    {
        var burst = host.World.CreateObject("burst").AddComponent<ParticleBurst>();
        burst.count = 12;
        burst.lifetime = 0.5f;
        burst.Play();
        host.Step();
        Assert.Equal(12, host.Renderer.LastFrame.Count);
        var firstAlpha = host.Renderer.LastFrame[0].Color.a;
        // 21 frames of 1/60 s make 0.35 s, still inside the 0.5 s lifetime, so the sparks exist
        // but are fainter.
        host.Step(20);
        Assert.True(host.Renderer.LastFrame[0].Color.a < firstAlpha);
        // 31 frames in all, about 0.52 s, which is past the lifetime.
        host.Step(10);
        Assert.False(burst.isPlaying);
        Assert.Empty(host.Renderer.LastFrame);
    }

    [Fact]
    public void A_burst_played_again_in_flight_draws_its_sparks_oldest_first_and_lets_each_throw_go_at_its_own_time()
    {
        var burst = host.World.CreateObject("burst").AddComponent<ParticleBurst>();
        burst.count = 5;
        burst.lifetime = 0.5f;
        burst.Play();
        host.Step(4);
        // Playing again adds a second throw and leaves the first in flight, four frames older.
        burst.Play();
        host.Step();
        var frame = host.Renderer.LastFrame;
        Assert.Equal(10, frame.Count);
        // The first throw has faded further, and every spark of a throw has the same age.
        Assert.All(frame.Take(5), q => Assert.Equal(frame[0].Color.a, q.Color.a, 5));
        Assert.All(frame.Skip(5), q => Assert.Equal(frame[5].Color.a, q.Color.a, 5));
        Assert.True(frame[0].Color.a < frame[5].Color.a);
        var secondAlpha = frame[5].Color.a;

        // Frames are 1/60 s: the first throw has outlived its half second, the second has not.
        host.Step(26);
        // The first throw has now had 4 + 1 + 26 = 31 frames, about 0.52 s, and the second 27,
        // which is 0.45 s. Only the second's five sparks are left.
        Assert.Equal(5, burst.ParticleCount);
        Assert.All(host.Renderer.LastFrame, q => Assert.True(q.Color.a < secondAlpha));
        // Brings the second throw to 32 frames, about 0.53 s, so nothing is left and the burst
        // stops playing.
        host.Step(5);
        Assert.False(burst.isPlaying);
    }

    [Fact]
    public void Radial_fill_covers_the_asked_share_of_the_rect()
    {
        var canvas = host.World.CreateUIObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = host.World.CreateUIObject("timer", canvas.transform);
        var image = go.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;

        // On a square, every eighth of a turn ends at a corner or an edge's middle, so the share is exact there.
        foreach (var (amount, expected) in new[] { (0.125f, 0.125f), (0.25f, 0.25f), (0.625f, 0.625f), (0.875f, 0.875f), (1f, 1f) })
        {
            image.fillAmount = amount;
            host.Step();
            // Only three corners of each quad are counted, so the sum is right as long as each
            // piece of the fill is a triangle.
            var area = host.Renderer.LastFrame.Sum(q => TriangleArea(q.BottomLeft, q.TopLeft, q.TopRight));
            // The image is 100 by 100 pixels, so a fill of 0.125 must cover 1250 square pixels,
            // compared to one decimal.
            Assert.Equal(expected * 100 * 100, area, 1);
        }
        image.fillAmount = 0;
        host.Step();
        Assert.Empty(host.Renderer.LastFrame);
    }

    /// <summary>
    /// Half the absolute cross product of two edges; taking the absolute value makes the order of
    /// the corners irrelevant.
    /// </summary>
    private static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
}
