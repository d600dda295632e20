using Tilvano.Tools.SaveMutate;

namespace Tilvano.Game.Tests.Core.Save;

/// <summary>
/// The whole game over damaged variants of a real save (byte flips, truncation, invalid UTF-8, members
/// deleted, duplicated or retyped, both copies damaged, the backup file damaged or missing, unreadable
/// files): each starts twice without an escaping exception, with at least the newest progress an intact
/// copy held, and nothing it had is gone at the next start. The same generator runs standalone over
/// thousands of variants (tools/SaveMutate).
/// </summary>
public sealed class SaveMutationTests(TwoGenerationSave real) : IClassFixture<TwoGenerationSave>
{
    private const int Seed = 7;

    /// <summary>Runs variants side by side, each in a game session of its own; the outcomes that broke a rule.</summary>
    private async Task<(List<SaveVariant> Variants, List<string> Unsound)> Check(int from, int count, Func<string, GameRun> boot)
    {
        // As the superuser, file modes stop nobody from reading: unreadable files are then left out.
        var mutator = new SaveMutator(real.Save, Seed, unreadableFiles: VariantCheck.FileModesStopReading());
        var results = await Task.WhenAll(Enumerable.Range(from, count).Select(i => Task.Run(() => VariantCheck.Run(mutator.Make(i), real.Save, boot))));
        return (results.Select(r => r.Variant).ToList(), results.Where(r => !r.Sound).Select(r => r.ToString()).ToList());
    }

    [Fact]
    public async Task Damaged_variants_by_the_dozen_load_the_newest_progress_an_intact_copy_held()
    {
        var (variants, unsound) = await Check(0, 80, GameRun.LoadOnly);

        Assert.True(unsound.Count == 0, string.Join("\n", unsound));
        // The seed covers every kind of damage, both copies of a file at once among them.
        Assert.Contains(variants, v => v.NewestIntact == 2);
        Assert.Contains(variants, v => v.NewestIntact == 1);
        Assert.Contains(variants, v => v.NewestIntact == 0);
        Assert.Contains(variants, v => v.Backup == null);
        Assert.Contains(variants, v => v.Description.Contains("invalid UTF-8"));
        Assert.Contains(variants, v => v.Description.Contains("\"Data\" ") && v.Description.Contains("\"Data_backup\" ") && v.NewestIntact == 1);
        foreach (var damage in new[] { "deleted", "given twice", "set to", "cut to", "byte(s) changed", "replaced by", "garbage", "missing" })
            Assert.Contains(variants, v => v.Description.Contains(damage));
    }

    [Fact]
    public async Task The_whole_game_starts_over_damaged_variants_and_keeps_the_player()
    {
        var (_, unsound) = await Check(1000, 6, TwoGenerationSave.Boot);

        Assert.True(unsound.Count == 0, string.Join("\n", unsound));
    }
}
