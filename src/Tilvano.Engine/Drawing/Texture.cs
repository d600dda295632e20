namespace Tilvano.Engine.Drawing;

/// <summary>
/// A picture the renderer can draw: either a file under <c>data/</c> (loaded and kept by the host) or
/// pixels made at run time (text, render targets), uploaded again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private Texture(string? path, int width, int height)
    {
        Path = path;
        Width = width;
        Height = height;
    }

    /// <summary>The resource path below <c>data/</c>, for pictures shipped with the game.</summary>
    public string? Path { get; }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Straight-alpha RGBA bytes, row 0 at the top, for pictures made at run time.</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>Bumped on every change of <see cref="Pixels"/>, so a host knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Set by a camera that draws into this texture; the host renders its commands here.</summary>
    public bool IsRenderTarget { get; init; }

    /// <summary>False once released; a host frees its copy.</summary>
    public bool IsAlive { get; private set; } = true;

    public static Texture FromFile(string path, int width, int height) => new(path, width, height);

    public static Texture FromPixels(int width, int height, byte[] rgba)
    {
        var t = new Texture(null, width, height);
        t.SetPixels(width, height, rgba);
        return t;
    }

    public static Texture CreateRenderTarget(int width, int height) => new(null, width, height) { IsRenderTarget = true };

    public void SetPixels(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
        Version++;
    }

    public void Release() => IsAlive = false;

    public override string ToString() => Path ?? $"texture {Width}x{Height}";
}
