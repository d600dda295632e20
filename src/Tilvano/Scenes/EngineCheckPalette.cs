using Tilvano.Engine.Drawing;

namespace Tilvano.Scenes;

/// <summary>
/// The engine-check scene's colours. Each marker colour is used by one object only, so a screenshot can
/// be searched for it to find where that object landed.
/// </summary>
public static class EngineCheckPalette
{
    public static readonly Color Background = new(0.07f, 0.09f, 0.13f);
    public static readonly Color Ivory = new(0.96f, 0.93f, 0.85f);

    /// <summary>The tile placed highest in the world.</summary>
    public static readonly Color TopMarker = new(0.93f, 0.36f, 0.30f);

    /// <summary>The disc placed lowest in the world.</summary>
    public static readonly Color BottomMarker = new(0.30f, 0.80f, 0.42f);

    /// <summary>Top and bottom halves of the picture made at run time.</summary>
    public static readonly Color FlagTop = new(1.00f, 0.62f, 0.16f);
    public static readonly Color FlagBottom = new(0.52f, 0.26f, 0.80f);

    /// <summary>Upper and lower blocks drawn by the off-screen camera into its texture.</summary>
    public static readonly Color OffscreenTop = new(0.98f, 0.90f, 0.20f);
    public static readonly Color OffscreenBottom = new(0.20f, 0.45f, 0.95f);
    public static readonly Color OffscreenBackground = new(0.10f, 0.12f, 0.30f);

    /// <summary>The bar that is wider than the panel clipping it.</summary>
    public static readonly Color ClippedBar = new(0.20f, 0.90f, 0.90f);

    public static readonly Color Title = Color.white;
    public static readonly Color Counter = new(0.85f, 0.85f, 0.55f);

    public static readonly Color[] Pips = [new(0.15f, 0.45f, 0.40f), new(0.70f, 0.12f, 0.20f), new(0.20f, 0.25f, 0.55f)];
}
