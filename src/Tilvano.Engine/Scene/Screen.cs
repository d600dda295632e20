namespace Tilvano.Engine.Scene;

/// <summary>
/// The drawing surface's size in pixels and its safe area (lower-left origin). On the desktop the safe
/// area is the whole window less configurable insets, so tall-screen layouts can be tried.
/// </summary>
public sealed class Screen
{
    public int width { get; private set; } = 540;
    public int height { get; private set; } = 960;

    /// <summary>Insets in pixels: top and bottom (a notch, a home bar).</summary>
    public float SafeInsetTop { get; set; }
    public float SafeInsetBottom { get; set; }

    public Rect safeArea => new(0, SafeInsetBottom, width, Math.Max(0, height - SafeInsetTop - SafeInsetBottom));

    public float aspect => (float)width / Math.Max(1, height);

    /// <summary>Set by the host when the window changes size.</summary>
    public void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}
