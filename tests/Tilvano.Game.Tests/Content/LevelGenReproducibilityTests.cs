using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Tests.Board.Fixtures;
using Tilvano.Tools.LevelGen;

namespace Tilvano.Game.Tests.Content;

/// <summary>
/// The shipped levels are the generator's output for the committed seed: a sample of them is laid again
/// here and must come out byte for byte (the tool's --check compares all of them).
/// </summary>
public sealed class LevelGenReproducibilityTests : BoardTestState
{
    private readonly Resources resources = new(Resources.LocateDataRoot());

    public LevelGenReproducibilityTests() => UseCatalogue(AssetLoader.ForShippedData().Catalogue!);

    public static TheoryData<int> FirstTenLevels() => new(Enumerable.Range(1, 10));

    [Theory]
    [MemberData(nameof(FirstTenLevels))]
    public void Every_board_of_the_first_relax_levels_is_laid_again_from_the_committed_seed(int level)
    {
        var boards = MainModeContent.Boards(Seeds.Default, MainMode.Relax, level);
        for (var slot = 0; slot < boards.Count; slot++)
            Assert.Equal(Shipped(AssetPaths.MainLevel(MainMode.Relax, level, slot)), AssetText.Level(boards[slot]));
    }

    [Theory]
    [InlineData(1, 3)] // a collect mission over two stages
    [InlineData(1, 4)] // a score mission
    [InlineData(2, 7)] // three stages
    public void Journey_levels_are_laid_again_with_their_missions(int journey, int level)
    {
        var (type, stages, target) = JourneyContent.Level(Seeds.Default, journey, level);
        foreach (var (path, text) in JourneyContent.Files(journey, level, type, stages, target))
            Assert.Equal(Shipped(path), text);
    }

    [Fact]
    public void The_tutorial_is_written_again_from_the_committed_seed()
    {
        var set = new ContentSet();
        TutorialContent.Add(set, Seeds.Default);
        Assert.Equal(Shipped(AssetPaths.Tutorial), set.Files[AssetPaths.Tutorial]);
    }

    [Fact]
    public void Another_seed_lays_other_boards()
    {
        var boards = MainModeContent.Boards(Seeds.Default + 1, MainMode.Relax, 5);
        Assert.NotEqual(Shipped(AssetPaths.MainLevel(MainMode.Relax, 5, 0)), AssetText.Level(boards[0]));
    }

    private string Shipped(string path) => resources.LoadText(path) ?? throw new FileNotFoundException(path);
}
