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

    // As the superuser, file modes stop nobody from reading: unreadable files are then left out.
    private SaveMutator Mutator() => new(real.Save, Seed, unreadableFiles: VariantCheck.FileModesStopReading());

    /// <summary>Runs variants side by side, each in a game session of its own; the outcomes that broke a rule.</summary>
    private async Task<(List<SaveVariant> Variants, List<string> Unsound)> Check(SaveMutator mutator, IEnumerable<int> indices, Func<string, GameRun> boot)
    {
        var results = await Task.WhenAll(indices.Select(i => Task.Run(() => VariantCheck.Run(mutator.Make(i), real.Save, boot))));
        return (results.Select(r => r.Variant).ToList(), results.Where(r => !r.Sound).Select(r => r.ToString()).ToList());
    }

    // Every kind of damage, both copies of a file at once among them.
    private static readonly Func<SaveVariant, bool>[] Kinds =
    [
        v => v.NewestIntact == 2,
        v => v.NewestIntact == 1,
        v => v.NewestIntact == 0,
        v => v.Backup == null,
        v => v.Description.Contains("invalid UTF-8"),
        v => v.Description.Contains("\"Data\" ") && v.Description.Contains("\"Data_backup\" ") && v.NewestIntact == 1,
        .. new[] { "deleted", "given twice", "set to", "cut to", "byte(s) changed", "replaced by", "garbage", "missing" }
            .Select(damage => (Func<SaveVariant, bool>)(v => v.Description.Contains(damage))),
    ];

    [Fact]
    public async Task Damaged_variants_by_the_dozen_load_the_newest_progress_an_intact_copy_held()
    {
        // The first eighty variants, and for a kind of damage they lack, the first later one that has it: what a
        // variant damages follows the real save's text too, which differs a little from run to run.
        var mutator = Mutator();
        var indices = Enumerable.Range(0, 80).ToList();
        foreach (var kind in Kinds)
            if (!indices.Any(i => kind(mutator.Make(i))))
                indices.Add(Enumerable.Range(80, 4000).FirstOrDefault(i => kind(mutator.Make(i)), -1));
        Assert.DoesNotContain(-1, indices);

        var (variants, unsound) = await Check(mutator, indices, GameRun.LoadOnly);

        Assert.True(unsound.Count == 0, string.Join("\n", unsound));
        Assert.All(Kinds, kind => Assert.Contains(variants, v => kind(v)));
    }

    [Fact]
    public async Task The_whole_game_starts_over_damaged_variants_and_keeps_the_player()
    {
        var (_, unsound) = await Check(Mutator(), Enumerable.Range(1000, 6), TwoGenerationSave.Boot);

        Assert.True(unsound.Count == 0, string.Join("\n", unsound));
    }
}
