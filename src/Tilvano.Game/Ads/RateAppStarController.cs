using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Ads;

/// <summary>One star of the rating prompt: filled when it is within the chosen rating; a tap tells the prompt its index.</summary>
public sealed class RateAppStarController : Component
{
    public int index;
    public Action<int>? onClick;
    public Image? foreground;
    public Image? background;

    public void SetData(int starIndex, bool enabled)
    {
        index = starIndex;
        foreground?.gameObject.SetActive(enabled);
    }

    public void OnClick() => onClick?.Invoke(index);
}
