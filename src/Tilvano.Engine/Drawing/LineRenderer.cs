using System.Numerics;

namespace Tilvano.Engine.Drawing;

/// <summary>
/// A straight line between two points, its width running from <see cref="startWidth"/> to
/// <see cref="endWidth"/>. Points are in world space, or in the object's space when
/// <see cref="useWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly Vector3[] positions = new Vector3[2];

    public bool useWorldSpace { get; set; } = true;

    public float startWidth { get; set; } = 0.1f;

    public float endWidth { get; set; } = 0.1f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    public Texture? texture { get; set; }

    public int positionCount => 2;

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public Vector3 GetPosition(int index) => positions[index];

    internal override void Emit(DrawContext context)
    {
        var a = useWorldSpace ? positions[0] : transform.TransformPoint(positions[0]);
        var b = useWorldSpace ? positions[1] : transform.TransformPoint(positions[1]);
        var along = new Vector2(b.X - a.X, b.Y - a.Y);
        if (along.LengthSquared() < 1e-12f || (startWidth <= 0 && endWidth <= 0)) return;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        var na = new Vector3(normal * (startWidth / 2), 0);
        var nb = new Vector3(normal * (endWidth / 2), 0);
        // One colour per quad: the average keeps a two-colour line readable without per-vertex colours.
        var color = Color.Lerp(startColor, endColor, 0.5f);
        context.AddWorldQuad(a - na, a + na, b + nb, b - nb, texture, texture == null ? default : new Scene.Rect(0, 0, texture.Width, texture.Height), color);
    }
}
