using Tilvano.Engine.Storage;
using Tilvano.Engine.Text;

namespace Tilvano.Engine.Tests.Text;

/// <summary>A text engine on the shipped fonts, with a frame counter the test moves by hand.</summary>
public sealed class TextFixture : IDisposable
{
    public static string FontFolder => TextEngine.FontFolderIn(Resources.LocateDataRoot());

    public TextFixture() => Engine = new TextEngine(FontFolder, () => Frame);

    public TextEngine Engine { get; }

    public int Frame { get; set; }

    public void Dispose() => Engine.Dispose();
}
