namespace Tilvano.Game.Meta.Home;

/// <summary>The daily challenge calendar as the hub's daily cell asks it which day it would open.</summary>
public interface IDailyChallengeDayPicker
{
    /// <summary>The latest day of this month, up to today, that is not won yet; a day of -1 when there is none.</summary>
    (int Year, int Month, int Day) OnClickPlayFromHomeGetDate();
}
