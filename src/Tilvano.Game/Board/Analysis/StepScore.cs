namespace Tilvano.Game.Board.Analysis;

/// <summary>How a step rates in the analysis play-through; lower is better, the stuck class first.</summary>
public readonly record struct StepScore(int StuckClass, float Distance) : IComparable<StepScore>
{
    public int CompareTo(StepScore other)
    {
        var byClass = StuckClass.CompareTo(other.StuckClass);
        return byClass != 0 ? byClass : Distance.CompareTo(other.Distance);
    }
}
