using Tilvano.Game.Core.Save;

namespace Tilvano.Tools.SaveMutate;

/// <summary>What a player would miss: the level reached, gold, hints and completed levels.</summary>
public sealed record Progress(int Level, int Gold, int ItemHint, int CountLevelCompleted)
{
    public static Progress Of(DataManager save) => new(save.Level, save.Gold, save.ItemHint, save.CountLevelCompleted);

    public void WriteTo(DataManager save)
    {
        save.Level = Level;
        save.Gold = Gold;
        save.ItemHint = ItemHint;
        save.CountLevelCompleted = CountLevelCompleted;
    }
}
