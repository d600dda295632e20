using Tilvano.Engine.Diagnostics;
using Tilvano.Engine;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game;

namespace Tilvano.Scenes;

/// <summary>
/// The game as a player gets it: the composition root over the player's save. The setting
/// "game.startLevel" (a level number) starts that main-mode level once the screens are up, for pictures of
/// a level in play (in a language other than the save's, too). The setting "game.openReward" ("summary" or "gift") opens the reward summary or the gift
/// box over the home screen once it is up, "game.openPrompt" ("offer", "purchase" or "rating") the first days' offer,
/// the offer being bought, or the rating prompt, and "game.language" (a display code) picks the language, for pictures of them.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        GameComposition.Build(world);
        if (world.Services.Settings.GetString("game.language") is { Length: > 0 } code) world.Services.Localization.CurrentLanguageCode = code;
        if (world.Services.Settings.GetInt("game.startLevel", 0) is > 0 and var level)
            GameManager.Instance!.InvokeAfterFrame(() => StartDirectly(level), 2);
        if (world.Services.Settings.GetString("game.openReward") is { Length: > 0 } reward)
            GameManager.Instance!.InvokeAfterFrame(() => OpenReward(reward), 2);
        if (world.Services.Settings.GetString("game.openPrompt") is { Length: > 0 } prompt)
            GameManager.Instance!.InvokeAfterFrame(() => OpenPrompt(prompt), 2);
    }

    private static void OpenPrompt(string which)
    {
        switch (which)
        {
            case "offer":
            case "purchase":
                var offer = UIManager.Instance?.Created(OneTimeOfferPopupTemplate.Name)?.GetComponent<OneTimeOfferPopupController>();
                offer?.Show();
                // The store's own sheet opens over the offer when "store.confirm" is set.
                if (which == "purchase") offer?.OnBuyButtonClicked();
                break;
            case "rating":
                RateUsManager.Instance?.Show();
                break;
            default:
                Log.Warning($"[GameScene] No prompt named '{which}'; try \"offer\", \"purchase\" or \"rating\"");
                break;
        }
    }

    private static void OpenReward(string which)
    {
        var ui = UIManager.Instance;
        switch (which)
        {
            case "summary":
                ui?.PopupGotRewardController?.Show(3, 2, 50);
                break;
            case "gift":
                ui?.PopupGiftOpenController?.Show(4, 4, "unknown", null, null, true, null);
                break;
            default:
                Log.Warning($"[GameScene] No reward popup named '{which}'; try \"summary\" or \"gift\"");
                break;
        }
    }

    private static void StartDirectly(int level)
    {
        var data = DataManager.Instance;
        data.IsCompleteTutorialFirstPlay = true;
        // A new player's tutorial board has already been laid as the level in play: start afresh.
        data.CurrentLevelPlayingInfo = null;
        data.Level = level;
        UIManager.Instance?.HomePanelController?.gameObject.SetActive(false);
        GameManager.Instance?.StartLevel(data.LevelTypeOfMainMode, level, InGameScreenId.home_screen);
    }
}
