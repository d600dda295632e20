using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Challenge;

namespace Tilvano.Game.Tests.Meta.Challenge;

/// <summary>Competitors made by hand, with fixed scores and no schedule, so a rank is set exactly.</summary>
internal static class ChallengeFixture
{
    public static List<FakePlayerInChallenge> Scores(params int[] scores) =>
        scores.Select((score, i) => new FakePlayerInChallenge { Id = i + 1, PlayerName = $"P{i + 1}", Score = score }).ToList();

    /// <summary>A running-or-due record in which the player (score 0) holds <paramref name="rank"/>.</summary>
    public static void PlaceAtRank(SpecialTileChallenge challenge, int rank)
    {
        challenge.Score = 0;
        challenge.OtherPlayers = Scores([.. Enumerable.Repeat(100, rank - 1), 0]);
    }
}
