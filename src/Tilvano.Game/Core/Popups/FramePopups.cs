using Tilvano.Engine;

namespace Tilvano.Game.Core.Popups;

/// <summary>The templates of the frame's own popups: the notice, the alert, the toast, the task banner and the help-desk panel.</summary>
public static class FramePopups
{
    public static void RegisterTemplates(World world)
    {
        PopupNoticeTemplate.Register(world);
        PopupAlertTemplate.Register(world);
        PopupSimpleMessageTemplate.Register(world);
        PopupTaskProgressTemplate.Register(world);
        HelpDeskPanelTemplate.Register(world);
    }
}
