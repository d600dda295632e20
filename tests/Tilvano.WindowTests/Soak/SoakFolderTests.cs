/*
 * Pins how SoakRun.Folder chooses where a soak plays, passing the environment lookup as a function
 * so that no real variable is read or changed.
 */
namespace Tilvano.WindowTests.Soak;

public class SoakFolderTests
{
    [Theory]
    [InlineData("/tmp/from-the-command-line", "/tmp/from-the-environment", "/tmp/from-the-command-line")]
    [InlineData(null, "/tmp/from-the-environment", "/tmp/from-the-environment")]
    [InlineData("", "/tmp/from-the-environment", "/tmp/from-the-environment")]
    public void A_soak_plays_in_the_folder_named_on_the_command_line_or_else_in_TILVANO_HOME(string? home, string variable, string expected)
    {
        // Expected paths go through GetFullPath because the result is compared as a full path.
        Assert.Equal(Path.GetFullPath(expected), SoakRun.Folder(home, name => name == "TILVANO_HOME" ? variable : null));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(" ")]
    public void Without_either_a_soak_plays_in_a_fresh_temporary_folder(string? variable)
    {
        // Two calls with the same input must differ, so soaks without a named folder do not share
        // one.
        var first = SoakRun.Folder(null, _ => variable);
        Assert.StartsWith(Path.GetTempPath(), first);
        Assert.NotEqual(first, SoakRun.Folder(null, _ => variable));
    }
}
