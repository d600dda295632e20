using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Level.Tutorial;

/// <summary>
/// The first-play tutorial's panel: a title and a message over the dimmed board. It never catches a touch,
/// so the tiles lifted above it stay playable.
/// </summary>
public sealed class TutorialFirstPlay : Component
{
    public Canvas? canvas;
    public Text? textTitle;
    public Text? textMessage;

    protected override void Start()
    {
        if (canvas != null) canvas.worldCamera = World.Drawing.MainCamera;
    }

    /// <summary>Shows two texts that are already translated.</summary>
    public void SetMessage(string title, string message)
    {
        if (textTitle != null) textTitle.text = title;
        if (textMessage != null) textMessage.text = message;
    }
}
