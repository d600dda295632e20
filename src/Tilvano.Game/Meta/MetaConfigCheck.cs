using Tilvano.Game.Board.Config;
using Tilvano.Game.Meta.Badges;
using Tilvano.Game.Meta.Journey;

namespace Tilvano.Game.Meta;

/// <summary>
/// Checks that span several live-event assets, run by whoever loads them together: each asset checks
/// itself as it loads, but only here can a badge named by a journey reward or a badge group be looked up.
/// </summary>
public static class MetaConfigCheck
{
    /// <summary>Fails with an <see cref="AssetLoadException"/> naming the file and member of the first asset at fault.</summary>
    public static void CheckBadgeReferences(JourneyConfig journeys, BadgeConfig badges, BadgeGroupConfig groups)
    {
        var known = badges.Badges.Select(b => b.Id).ToHashSet();
        foreach (var journey in journeys.Journeys)
        {
            var problems = new AssetProblems(null);
            for (var i = 0; i < journey.Rewards.Count; i++)
                if (journey.Rewards[i].BadgeId >= 1 && !known.Contains(journey.Rewards[i].BadgeId))
                    problems.Add($"Rewards[{i}].BadgeId", $"names badge {journey.Rewards[i].BadgeId}, which the badge configuration does not hold");
            ThrowIfAny(journey, problems);
        }
        var groupProblems = new AssetProblems(null);
        for (var g = 0; g < groups.BadgeGroups.Count; g++)
            for (var k = 0; k < groups.BadgeGroups[g].BadgeIds.Count; k++)
                if (!known.Contains(groups.BadgeGroups[g].BadgeIds[k]))
                    groupProblems.Add($"BadgeGroups[{g}].BadgeIds[{k}]", $"names badge {groups.BadgeGroups[g].BadgeIds[k]}, which the badge configuration does not hold");
        ThrowIfAny(groups, groupProblems);
    }

    private static void ThrowIfAny(object asset, AssetProblems problems)
    {
        if (problems.Any) throw new AssetLoadException(AssetLoader.PathOf(asset) ?? $"({asset.GetType().Name} made in code)", problems.ToString());
    }
}
