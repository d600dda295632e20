namespace Tilvano.Game.Ads.MultipleAdUnits;

/// <summary>The full-screen formats the pool serves; every per-format call answers neutrally for any other value.</summary>
public enum AdFormat
{
    Interstitial = 0,
    Rewarded = 1,
}

/// <summary>How a pool loads its units: all idle ones at once, or one tier per request.</summary>
public enum AdStrategy
{
    Parallel = 0,
    Waterfall = 1,
}

/// <summary>The mediation SDKs the unit table knows; the pool always reads the first.</summary>
public enum AdMediation
{
    Max = 0,
    LevelPlay = 1,
}
