using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Input;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Debug;

/// <summary>
/// Logs every new press: where it landed, then each widget under it, topmost first (its text when it is a
/// text, else its object's name), or that it hit no widget at all.
/// </summary>
public sealed class ClickDetector : Component
{
    /// <summary>The canvas whose widgets a press is cast against; every canvas when none is set.</summary>
    public Canvas? raycaster;
    /// <summary>The event system that casts; the world's own when none is set.</summary>
    public EventSystem? eventSystem;

    protected override void Update()
    {
        var touches = World.Input.Touches;
        if (touches.Count == 0 || touches[0].phase != TouchPhase.Began) return;
        var position = touches[0].position;
        Log.Info("Click/Touch tại vị trí: " + position.ToString(null, CultureInfo.InvariantCulture));
        var hits = (eventSystem ?? World.Events).RaycastAll(position);
        if (raycaster != null) hits.RemoveAll(hit => !hit.transform.IsChildOf(raycaster.transform));
        foreach (var hit in hits)
            Log.Info(hit.GetComponent<Text>() is { } text ? "Clicked on UI - text: " + text.text : "Clicked on UI: " + hit.name);
        if (hits.Count == 0) Log.Info("Clicked on empty space (không trúng UI nào)");
    }
}
