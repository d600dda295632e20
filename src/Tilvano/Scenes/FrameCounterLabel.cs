using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Scenes;

/// <summary>Shows the number of the frame being drawn.</summary>
public sealed class FrameCounterLabel : Component
{
    private Text? label;

    protected override void Awake() => label = GetComponent<Text>();

    protected override void Update()
    {
        if (label != null) label.text = $"frame {World.Time.FrameCount}";
    }
}
