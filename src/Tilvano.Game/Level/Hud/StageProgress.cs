using Tilvano.Engine.Scene;

namespace Tilvano.Game.Level.Hud;

/// <summary>The row of stage dots of a staged main-mode level, rebuilt at every such level start.</summary>
public sealed class StageProgress : Component
{
    public Func<Transform, StageProgressItem> stageProgressItemPrefab = null!;
    public Transform stageProgressItemParent = null!;
    public StageProgressItem[] stageProgressItems = [];

    public void CreateItems(int count)
    {
        foreach (var item in stageProgressItems)
        {
            if (item.IsAlive) World.Destroy(item.gameObject);
        }
        stageProgressItems = new StageProgressItem[Math.Max(0, count)];
        for (var i = 0; i < stageProgressItems.Length; i++)
        {
            var item = stageProgressItemPrefab(stageProgressItemParent);
            item.SetIsNotCurrent();
            stageProgressItems[i] = item;
        }
    }

    /// <summary>Marks the dot of the 0-based stage; an index outside the row marks none.</summary>
    public void SetStageProgressCurrentStageIndex(int currentStageIndex)
    {
        for (var i = 0; i < stageProgressItems.Length; i++)
        {
            if (i == currentStageIndex) stageProgressItems[i].SetIsCurrent();
            else stageProgressItems[i].SetIsNotCurrent();
        }
    }
}
