using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Meta.Menus;
using Tilvano.Game.Tests.Composition;

namespace Tilvano.Game.Tests.Core.Popups;

/// <summary>Every popup of the game is drawn in the one shared frame, so they all share its paper, ribbon and cross.</summary>
public sealed class PopupFrameTests
{
    [Fact]
    public void Every_popup_template_the_game_registers_builds_the_shared_frame_and_opens_and_closes_its_panel()
    {
        using var fx = new GameFixture();
        var world = fx.World;
        // Every template once more, beside what the game made of them: the single ones (the notice) go
        // away again and leave the game's own.
        foreach (var name in world.Templates.Names.ToList()) world.Templates.Instantiate(name);
        fx.Host.Step();

        var popups = world.FindObjectsByType<PopupBaseController>(includeInactive: true).Select(p => (p.gameObject, (PopupBaseController?)p))
            // The victory popup has its own show and hide, yet it is drawn in the frame like the others.
            .Concat(world.FindObjectsByType<PopupVictoryController>(includeInactive: true).Select(p => (p.gameObject, (PopupBaseController?)null)))
            .ToList();
        var faults = new List<string>();
        foreach (var (root, popup) in popups)
        {
            var frame = root.GetComponent<PopupFrame>();
            if (frame == null)
            {
                faults.Add($"{root.name}: no shared frame");
                continue;
            }
            if (root.transform.Find("Panel") != frame.Panel.transform || frame.Panel.Find("Title/Label") != frame.Title.transform || frame.Panel.Find("Close") != frame.Close.transform)
                faults.Add($"{root.name}: the frame's parts are not at Panel, Panel/Title/Label and Panel/Close");
            if (popup != null && popup.panelContent != frame.Panel)
                faults.Add($"{root.name}: the popup opens and closes something other than the frame's panel");
            if (popup != null && popup.imgBackground != null && popup.imgBackground != frame.Backdrop)
                faults.Add($"{root.name}: the popup fades a backdrop of its own");
        }

        Assert.Empty(faults);
        Assert.Superset(new HashSet<string>
        {
            PopupNoticeTemplate.Name, PopupAlertTemplate.Name, HelpDeskPanelTemplate.Name,
            PopupSettingTemplate.Name, PopupNewGameTemplate.Name, PopupProfileTemplate.Name,
            PopupLoseTemplate.Name, PopupLoseLevelTrayTemplate.Name, PopupUseShuffleTemplate.Name, PopupWatchAdsToGetItemTemplate.Name,
            PopupReplayAutoplayTemplate.Name, PopupGuideGameplayTemplate.Name, PopupVictoryTemplate.Name,
        }, popups.Select(p => p.gameObject.name).ToHashSet());
    }
}
