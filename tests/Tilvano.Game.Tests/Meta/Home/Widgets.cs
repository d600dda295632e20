using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Text;
using Tilvano.Engine.UI;
using Label = Tilvano.Engine.UI.Text;

namespace Tilvano.Game.Tests.Meta.Home;

/// <summary>
/// Where every widget under a screen's root is, keyed by its path of sibling indexes (hidden ones too):
/// the values it is laid out from, its box on the screen, and its text alignment and fill side.
/// </summary>
public sealed class Widgets
{
    private readonly Dictionary<string, Widget> byPath;
    private readonly float axis;

    private Widgets(Dictionary<string, Widget> byPath, float axis)
    {
        this.byPath = byPath;
        this.axis = axis;
    }

    private readonly record struct Widget(
        string Name, bool Shown, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta,
        Vector3 Scale, Rect Box, TextAnchor? Alignment, int? FillOrigin);

    public static Widgets Of(GameObject root)
    {
        // Laid out now, so boxes read right after a change include what the layout groups place.
        ((RectTransform)root.transform).ForceLayout();
        var all = new Dictionary<string, Widget>();
        Collect(root.transform, "", all);
        return new Widgets(all, ((RectTransform)root.transform).WorldRect.center.X);
    }

    private static void Collect(Transform node, string path, Dictionary<string, Widget> into)
    {
        for (var i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            var at = path + "/" + i;
            if (child is RectTransform rt)
            {
                var go = rt.gameObject;
                into[at] = new Widget(go.name, go.activeInHierarchy, rt.anchorMin, rt.anchorMax, rt.pivot, rt.anchoredPosition, rt.sizeDelta,
                    rt.localScale, rt.WorldRect, go.GetComponent<Label>()?.alignment, go.GetComponent<Image>() is { type: ImageType.Filled } f ? f.fillOrigin : null);
            }
            Collect(child, at, into);
        }
    }

    /// <summary>Every shown widget of <paramref name="root"/> has the mirror of its box here, about the root's centre, and the mirrored alignment.</summary>
    public void AssertMirroredIn(GameObject root)
    {
        var now = Of(root);
        Assert.Equal(byPath.Keys.Order(), now.byPath.Keys.Order());
        foreach (var (path, was) in byPath)
        {
            var turned = now.byPath[path];
            Assert.Equal(was.Name, turned.Name);
            if (was.Alignment is { } alignment) Assert.True(turned.Alignment == alignment.Mirrored(), $"{Describe(path)} is aligned {turned.Alignment}");
            if (!was.Shown || !turned.Shown) continue;
            var mirroredLeft = 2 * axis - was.Box.xMax;
            Assert.True(MathF.Abs(turned.Box.xMin - mirroredLeft) < 0.05f && MathF.Abs(turned.Box.yMin - was.Box.yMin) < 0.05f &&
                        MathF.Abs(turned.Box.width - was.Box.width) < 0.05f && MathF.Abs(turned.Box.height - was.Box.height) < 0.05f,
                $"{Describe(path)} is at {turned.Box}, not at the mirror of {was.Box}");
        }
    }

    /// <summary>Every widget is laid out from exactly the values it had here.</summary>
    public void AssertSameAs(Widgets now)
    {
        Assert.Equal(byPath.Keys.Order(), now.byPath.Keys.Order());
        foreach (var (path, was) in byPath)
        {
            var back = now.byPath[path] with { Box = was.Box, Shown = was.Shown };
            Assert.True(was == back, $"{Describe(path)} was {was} and is {back}");
        }
    }

    private string Describe(string path)
    {
        var names = new List<string>();
        for (var p = path; p.Length > 0; p = p[..p.LastIndexOf('/')]) names.Add(byPath[p].Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
