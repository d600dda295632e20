using Tilvano.Engine.Routines;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Challenge;

namespace Tilvano.Game.Meta.Home;

/// <summary>The special-tile challenge's cell: up while a round runs, and it puts itself away when the round stops.</summary>
public sealed class HomeGameModeSpecialTileCellController : HomeGameModeCellController
{
    public const float CheckSeconds = 1f;

    private static readonly WaitForSeconds CheckWait = new(CheckSeconds);
    private RoutineHandle? checkRoutine;

    /// <summary>Starts the check afresh: at once, then every second, until the round is over.</summary>
    public override void RefreshUI()
    {
        StopCoroutine(checkRoutine);
        checkRoutine = null;
        // Refreshed while put away with the hub (a deferred show's checks): it checks again at the hub's next show.
        if (isActiveAndEnabled) checkRoutine = StartCoroutine(Check());
    }

    private IEnumerator<object?> Check()
    {
        while (true)
        {
            var challenge = DataManager.Instance.SpecialTileChallenge;
            if (challenge == null || !challenge.HasStarted || !challenge.IsInChallengeTime())
            {
                HideMeIfNotInChallengeTime();
                yield break;
            }
            if (challenge.GetRemainSeconds() <= 0)
            {
                HideMeIfNotInChallengeTime();
                checkRoutine = null;
                yield break;
            }
            yield return CheckWait;
        }
    }

    public void HideMeIfNotInChallengeTime()
    {
        var challenge = DataManager.Instance.SpecialTileChallenge;
        if (challenge == null || !challenge.HasStarted || !challenge.IsInChallengeTime()) Hide();
    }
}
