namespace Tilvano.Engine.Text;

/// <summary>Where a text block sits in its rect.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Whether lines wrap at the rect's width or run past it.</summary>
public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

/// <summary>Whether lines below the rect's bottom are dropped or drawn past it.</summary>
public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}

/// <summary>How lines sit across the block of text.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}

public static class TextAnchors
{
    /// <summary>The same anchor seen in a mirror: left and right swap, the centre and the rows stay.</summary>
    public static TextAnchor Mirrored(this TextAnchor a) => (TextAnchor)((int)a - (int)a % 3 + 2 - (int)a % 3);

    internal static TextAlign Horizontal(this TextAnchor a) => ((int)a % 3) switch
    {
        0 => TextAlign.Left,
        1 => TextAlign.Center,
        _ => TextAlign.Right,
    };

    /// <summary>0 for the left edge, 0.5 for the centre, 1 for the right edge.</summary>
    internal static float X(this TextAnchor a) => ((int)a % 3) * 0.5f;

    /// <summary>0 for the top, 0.5 for the middle, 1 for the bottom.</summary>
    internal static float Y(this TextAnchor a) => ((int)a / 3) * 0.5f;
}
