using Raylib_cs;

namespace Tilvano.Engine.Raylib;

/// <summary>
/// The GPU copy of one engine texture. Render targets are stored bottom-up by GL, so their rows run
/// the other way from pictures uploaded from memory; <see cref="BottomUp"/> tells the renderer to flip v.
/// </summary>
internal sealed class GpuTexture
{
    public Texture2D Texture;
    public RenderTexture2D Target;
    public bool IsTarget;
    public bool IsPlaceholder;
    public int Version;

    /// <summary>True for a picture packed on a shared page: the page is freed with its atlas, not with the picture.</summary>
    public bool IsShared;

    /// <summary>Where the picture sits on its GPU texture, and that texture's size (0 when the picture fills it).</summary>
    public int OffsetX, OffsetY, SheetWidth, SheetHeight;

    public uint Id => IsTarget ? Target.Texture.Id : Texture.Id;

    public bool BottomUp => IsTarget;
}
