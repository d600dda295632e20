namespace Tilvano.Game.Level.Outcome;

/// <summary>The popup that follows a won daily level; the level flow sets what its next button leads to before it shows it.</summary>
public interface IPopupDailyVictory
{
    /// <summary>Run as the popup starts to hide: the screen behind it opens.</summary>
    Action? OnStartHide { get; set; }

    void Show(int level, int score, bool isPerfect);
}
