using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Level.Hud;

/// <summary>One stage dot; only the current stage is marked, earlier and later ones look alike.</summary>
public sealed class StageProgressItem : Component
{
    public Image dotImage = null!;
    public Image doneCurrentImage = null!;

    public bool IsCurrent => doneCurrentImage.gameObject.activeSelf;

    public void SetIsCurrent()
    {
        dotImage.gameObject.SetActive(false);
        doneCurrentImage.gameObject.SetActive(true);
    }

    public void SetIsNotCurrent()
    {
        dotImage.gameObject.SetActive(true);
        doneCurrentImage.gameObject.SetActive(false);
    }
}
