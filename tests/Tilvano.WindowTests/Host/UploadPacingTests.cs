using Tilvano.Engine.Raylib;

namespace Tilvano.WindowTests.Host;

/// <summary>
/// The pictures decoded ahead go to the GPU in the frames' spare time: a frame whose own work was long leaves a big
/// texture's making (2 to 3 ms with the software renderer) to a quieter frame, and a busy one sends nothing.
/// </summary>
public sealed class UploadPacingTests
{
    public static TheoryData<double, int, bool, string> Frames => new()
    {
        // A quiet frame makes and fills.
        { 0.2, 0, true, "All" },
        { 0.9, 0, false, "All" },
        // A frame with some work of its own fills a texture made before, but does not make one.
        { 1.5, 0, false, "FillOnly" },
        { 1.5, 0, true, "None" },
        // A busy frame sends nothing.
        { 2.5, 0, false, "None" },
        { 40.0, 3, true, "None" },
        // Held back long enough, the uploads go on whatever the frame did.
        { 40.0, TextureCache.MaxFramesHeldBack, true, "All" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_uploads_what_its_spare_time_allows(double spentMilliseconds, int framesHeldBack, bool nextIsMaking, string expected) =>
        Assert.Equal(Enum.Parse<FrameUploads>(expected), TextureCache.UploadsFor(spentMilliseconds, framesHeldBack, nextIsMaking));
}
