namespace Tilvano.Game.Core.Remote;

/// <summary>How many stages the main-mode levels of each level range are played in.</summary>
public sealed class StageConfigCollectionInMainMode
{
    public List<StageConfigInMainMode> StageConfigs = [new StageConfigInMainMode { FromLevel = 0, ToLevel = 999999999, NumOfStage = 1 }];
}

/// <summary>Main-mode levels FromLevel to ToLevel are played in NumOfStage stages.</summary>
public sealed class StageConfigInMainMode
{
    public int FromLevel;
    public int ToLevel;
    public int NumOfStage;
}
