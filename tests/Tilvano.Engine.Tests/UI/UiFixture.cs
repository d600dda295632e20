using System.Numerics;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Engine.Tests.UI;

/// <summary>A 400 × 400 screen with one overlay canvas; helpers make widgets at a centre and size.</summary>
public class UiFixture
{
    protected readonly HeadlessHost host = new(width: 400, height: 400);
    protected readonly RectTransform canvas;

    protected UiFixture()
    {
        var go = host.World.CreateUIObject("Canvas");
        go.AddComponent<Canvas>();
        canvas = (RectTransform)go.transform;
    }

    protected RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)host.World.CreateUIObject(name, parent).transform;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>Screen point of a position relative to the screen centre.</summary>
    protected static Vector2 At(float x, float y) => new(200 + x, 200 + y);
}
