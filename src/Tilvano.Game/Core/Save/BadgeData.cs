namespace Tilvano.Game.Core.Save;

/// <summary>The badges the player has collected, in the order collected, each once; kept in the save document.</summary>
public sealed class BadgeData
{
    public List<int> BadgeIdsCollected = [];
}
