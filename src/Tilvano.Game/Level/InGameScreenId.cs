namespace Tilvano.Game.Level;

/// <summary>The screen a level was started from, or the one now shown; analytics write these by name.</summary>
public enum InGameScreenId
{
    shop_screen = 0,
    home_screen = 1,
    main_gameplay = 2,
    daily_challenge_screen = 3,
    journey_screen = 4,
}
