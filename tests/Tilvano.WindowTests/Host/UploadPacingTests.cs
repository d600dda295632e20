using Tilvano.Engine.Raylib;

namespace Tilvano.WindowTests.Host;

/// <summary>
/// The pictures decoded ahead go to the GPU in the frames' spare time: a busy frame sends nothing, and a big texture
/// (the tile atlas's 4 MB page costs some 3 ms to make with the software renderer) waits for a frame with room for it.
/// </summary>
public sealed class UploadPacingTests
{
    private const long Atlas = 2048 * 512 * 4;
    private const long Background = 540 * 960 * 4;

    public static TheoryData<double, int, long, bool> Frames => new()
    {
        // Filling a texture made before, or making a small one, fits any frame that is not busy.
        { 0.2, 0, 0, true },
        { 1.9, 0, TextureCache.BytesPerStep, true },
        { 2.0, 0, 0, false },
        // A big texture waits for a frame with room for its making.
        { 0.3, 0, Atlas, true },
        { 0.9, 0, Atlas, false },
        { 1.5, 0, Background, true },
        { 1.5, 0, 1024 * 768 * 4, false },
        // Held back long enough, it takes a frame with little work of its own; a busy frame still sends nothing.
        { 0.9, TextureCache.MaxFramesHeldBack, Atlas, true },
        { 1.5, TextureCache.MaxFramesHeldBack, Atlas, false },
        { 40.0, TextureCache.MaxFramesHeldBack, 0, false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_uploads_what_its_spare_time_allows(double spentMilliseconds, int framesHeldBack, long makingBytes, bool uploads) =>
        Assert.Equal(uploads, TextureCache.UploadsNow(spentMilliseconds, framesHeldBack, makingBytes));
}
