/*
 * Opens the new-game menu, presses its buttons and checks the save, the popup's state and the
 * difficulties it reports. The constructor hooks OnNewGameChoiced to the chosen list, so an empty
 * list means a refused choice and one entry an accepted one. Open shows the popup and steps twelve
 * frames, so that clicks and asserts meet a finished menu. Save values the popup reads on showing
 * must be set before that call.
 */
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Tests.Meta.Menus;

public sealed class NewGamePopupTests : IDisposable
{
    private readonly MenuFixture fx = new();
    private readonly List<LevelType> chosen = [];
    private const string Panel = PopupNewGameTemplate.Name + "/Panel/";

    public NewGamePopupTests() => fx.NewGame.OnNewGameChoiced = chosen.Add;

    public void Dispose() => fx.Dispose();

    private void Open()
    {
        fx.NewGame.Show();
        fx.Host.Step(12);
    }

    [Fact]
    public void Before_a_normal_win_expert_shows_its_lock_and_refuses_the_choice()
    {
        fx.Data.Level = 7;
        Open();

        Assert.True(fx.NewGame.lockedExpertUI!.activeSelf);
        Assert.False(fx.NewGame.unlockedExpertUI!.activeSelf);
        // Goes to the host directly, because fx.Click asserts that the click lands and a locked
        // button need not accept it.
        fx.Host.Click(Panel + "Expert");
        fx.Host.Step(12);

        Assert.Empty(chosen);
        Assert.Equal(7, fx.Data.Level);
        Assert.True(fx.NewGame.gameObject.activeSelf);
    }

    [Fact]
    public void After_a_normal_win_the_next_show_unlocks_expert()
    {
        Open();
        // The win is recorded while the popup is already open, so hiding it and opening it again
        // is what makes the lock change.
        fx.Data.HasCompletedNormalStage = true;
        fx.NewGame.Hide(null);
        fx.Host.Step(12);
        Open();

        Assert.False(fx.NewGame.lockedExpertUI!.activeSelf);
        fx.Click(Panel + "Expert");
        Assert.Equal([LevelType.Expert], chosen);
        Assert.Equal(LevelType.Expert, fx.Data.LevelTypeOfMainMode);
    }

    [Fact]
    public void Choosing_normal_mid_level_drops_the_level_in_play_and_restarts_at_one_with_no_score()
    {
        // Starts away from every expected value: Relax, level 12 and a level in play must become
        // Normal, level 1 and none.
        fx.Data.LevelType = fx.Data.LevelTypeOfMainMode = LevelType.Relax;
        fx.Data.Level = 12;
        fx.Data.LevelPlayingInfo = new LevelPlayingInfo();
        fx.Data.LevelTypeDataDic = new() { [LevelType.Normal] = new LevelTypeData { levelType = LevelType.Normal, score = 900, bestScore = 1200 } };
        Open();

        fx.Click(Panel + "Normal");

        Assert.Equal([LevelType.Normal], chosen);
        Assert.Equal((LevelType.Normal, LevelType.Normal, 1), (fx.Data.LevelType, fx.Data.LevelTypeOfMainMode, fx.Data.Level));
        Assert.Null(fx.Data.LevelPlayingInfo);
        // Only the running score is dropped, from 900 to 0; the best score of 1200 stays.
        Assert.Equal((0, 1200), (fx.Data.LevelTypeDataDic[LevelType.Normal].score, fx.Data.LevelTypeDataDic[LevelType.Normal].bestScore));
        Assert.False(fx.NewGame.gameObject.activeSelf);
    }

    [Fact]
    public void A_difficulty_without_a_record_gets_a_zeroed_one_and_the_close_runs_its_action_after_closing()
    {
        Open();
        fx.Click(Panel + "Relax");
        Assert.Equal(0, fx.Data.LevelTypeDataDic![LevelType.Relax].score);

        var closed = false;
        // Stores whether the popup was already inactive when the action ran, so closed stays false
        // if the action runs too early or not at all.
        fx.NewGame.actionOnClose = () => closed = !fx.NewGame.gameObject.activeSelf;
        Open();
        fx.Click(Panel + "Close");
        Assert.True(closed);
        // The single entry is the earlier Relax choice; Close adds none.
        Assert.Single(chosen);
    }
}
