/*
 * Holds a table of named tween cases and runs each of them through two theories, one with a single
 * oversized step and one with fifteen short steps. A case builder receives a fresh TweenWorld,
 * sets up the object, starts a 0.25 s tween and returns it with a reader and the expected end
 * value. The comparison has no tolerance, so a tween has to write its end value itself and not a
 * rounded interpolation near it. A new entry in the table joins both theories without further
 * code.
 */
using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;

namespace Tilvano.Engine.Tests.Tweening;

/// <summary>Every kind of tween lands exactly on its end value, here in a single step longer than the tween.</summary>
public class TweenKindTests
{
    /// <summary>
    /// Read is called after the steps, so it sees the live value. Values are compared as objects,
    /// so Expected is written in the same type that Read returns.
    /// </summary>
    private sealed record Case(Tween Tween, Func<object> Read, object Expected);

    /// <summary>
    /// The table is static and shared between tests, so it stores builders and not built cases.
    /// Objects and captured variables are made anew on each call and no state passes from one run
    /// to the next.
    /// </summary>
    private static readonly Dictionary<string, Func<TweenWorld, Case>> Cases = new()
    {
        ["float"] = w =>
        {
            var v = 2f;
            return new(w.Tweens.To(() => v, x => v = x, 7.3f, 0.25f), () => v, 7.3f);
        },
        ["vector2"] = w =>
        {
            var v = new Vector2(1, 2);
            return new(w.Tweens.To(() => v, x => v = x, new Vector2(-3.3f, 8.1f), 0.25f), () => v, new Vector2(-3.3f, 8.1f));
        },
        ["vector3"] = w =>
        {
            var v = Vector3.One;
            return new(w.Tweens.To(() => v, x => v = x, new Vector3(0.1f, 0.7f, -9f), 0.25f), () => v, new Vector3(0.1f, 0.7f, -9f));
        },
        ["color"] = w =>
        {
            var c = Color.white;
            return new(w.Tweens.To(() => c, x => c = x, new Color(0.1f, 0.3f, 0.7f, 0.9f), 0.25f), () => c, new Color(0.1f, 0.3f, 0.7f, 0.9f));
        },
        ["virtual 0 to 1"] = w =>
        {
            // Starts at -1, outside the range of the tween, so the test can tell a written 1 from
            // a value that was never set.
            var last = -1f;
            return new(w.Tweens.Virtual(0.25f, x => last = x).SetEase(Ease.InOutSine), () => last, 1f);
        },
        ["move world under a parent"] = w =>
        {
            // The parent stands at (10, 20, 0), so the child has to end at local (2.5, -1.75, 0).
            // These numbers are exact in binary, which lets the world position be compared without
            // a tolerance.
            var t = w.Object("child", Parent(w));
            return new(t.MoveTo(new Vector3(12.5f, 18.25f, 0), 0.25f), () => t.position, new Vector3(12.5f, 18.25f, 0));
        },
        ["move local"] = w =>
        {
            // The same parent offset must have no effect here, because both the target and the
            // reading are local.
            var t = w.Object("child", Parent(w));
            return new(t.MoveLocalTo(new Vector3(0.3f, -0.7f, 2f), 0.25f), () => t.localPosition, new Vector3(0.3f, -0.7f, 2f));
        },
        ["move world x alone"] = w =>
        {
            var t = w.Object();
            // Three different coordinates show that only x is written, while y and z keep 2 and 3.
            t.position = new Vector3(1, 2, 3);
            return new(t.MoveXTo(-4.1f, 0.25f), () => t.position, new Vector3(-4.1f, 2, 3));
        },
        ["move world y alone"] = w =>
        {
            var t = w.Object();
            t.position = new Vector3(1, 2, 3);
            // Relative adds the value to the start: y goes from 2 to 2 + 0.6 = 2.6, and x and z
            // stay.
            return new(t.MoveYTo(0.6f, 0.25f).Relative(), () => t.position, new Vector3(1, 2.6f, 3));
        },
        ["move local x alone"] = w =>
        {
            var t = w.Object("child", Parent(w));
            return new(t.MoveLocalXTo(5.5f, 0.25f), () => t.localPosition, new Vector3(5.5f, 0, 0));
        },
        ["move local y alone"] = w =>
        {
            var t = w.Object("child", Parent(w));
            return new(t.MoveLocalYTo(-5.5f, 0.25f), () => t.localPosition, new Vector3(0, -5.5f, 0));
        },
        ["scale to a vector"] = w =>
        {
            var t = w.Object();
            return new(t.ScaleTo(new Vector3(1.3f, 0.7f, 1), 0.25f), () => t.localScale, new Vector3(1.3f, 0.7f, 1));
        },
        ["scale uniformly to 0"] = w =>
        {
            var t = w.Object();
            return new(t.ScaleTo(0f, 0.25f), () => t.localScale, Vector3.Zero);
        },
        ["scale from 2 back to the current scale"] = w =>
        {
            var t = w.Object();
            t.localScale = new Vector3(1.1f);
            // The given value is the start here: the scale runs from 2 to the 1.1 it had when the
            // tween was made.
            return new(t.ScaleFrom(2f, 0.25f), () => t.localScale, new Vector3(1.1f));
        },
        ["rotate world z under a turned parent"] = w =>
        {
            var parent = w.Object("parent");
            // The parent's turn of 30 degrees has to be allowed for, since the target is a world
            // angle. The result reads back as -180 and is not turned into the equal angle 180.
            parent.localEulerZ = 30;
            var t = w.Object("child", parent);
            return new(t.RotateTo(-180f, 0.25f), () => t.eulerZ, -180f);
        },
        ["rotate local z past 360, kept as given"] = w =>
        {
            var t = w.Object();
            t.localEulerZ = 10;
            // 2520 is seven full turns, so the target is 2592. Reducing it to 72 would lose the
            // spins and fail the comparison.
            return new(t.RotateLocalTo(2520f + 72f, 0.25f), () => t.localEulerZ, 2592f);
        },
        ["rotate local z by a relative angle"] = w =>
        {
            var t = w.Object();
            t.localEulerZ = 10;
            // 10 - 30 gives -20, which is kept as it is and not wrapped to 340.
            return new(t.RotateLocalBy(-30f, 0.25f), () => t.localEulerZ, -20f);
        },
        ["anchored position"] = w =>
        {
            var r = w.Widget();
            return new(r.MoveAnchoredTo(new Vector2(-120.5f, 33f), 0.25f), () => r.anchoredPosition, new Vector2(-120.5f, 33f));
        },
        ["anchored x alone"] = w =>
        {
            var r = w.Widget();
            // Both coordinates start away from zero, so a tween of one axis that also wrote the
            // other would be noticed.
            r.anchoredPosition = new Vector2(4, 5);
            return new(r.MoveAnchoredXTo(-80f, 0.25f), () => r.anchoredPosition, new Vector2(-80f, 5));
        },
        ["anchored y alone"] = w =>
        {
            var r = w.Widget();
            r.anchoredPosition = new Vector2(4, 5);
            return new(r.MoveAnchoredYTo(300f, 0.25f), () => r.anchoredPosition, new Vector2(4, 300f));
        },
        ["size delta"] = w =>
        {
            var r = w.Widget();
            return new(r.SizeDeltaTo(new Vector2(640, 72.5f), 0.25f), () => r.sizeDelta, new Vector2(640, 72.5f));
        },
        ["sprite alpha, tint kept"] = w =>
        {
            var s = w.Object().gameObject.AddComponent<SpriteRenderer>();
            // The channels differ from one another, so the test shows that a fade changes alpha
            // alone and leaves the tint untouched.
            s.color = new Color(0.2f, 0.4f, 0.6f, 1f);
            return new(s.FadeTo(0.35f, 0.25f), () => s.color, new Color(0.2f, 0.4f, 0.6f, 0.35f));
        },
        ["sprite colour"] = w =>
        {
            var s = w.Object().gameObject.AddComponent<SpriteRenderer>();
            return new(s.ColorTo(new Color(0.9f, 0.1f, 0.5f, 0.2f), 0.25f), () => s.color, new Color(0.9f, 0.1f, 0.5f, 0.2f));
        },
        ["image alpha"] = w =>
        {
            var g = w.Widget().gameObject.AddComponent<Image>();
            return new(g.FadeTo(0f, 0.25f), () => g.color, Color.white.WithAlpha(0f));
        },
        ["text colour"] = w =>
        {
            var g = w.Widget().gameObject.AddComponent<Engine.UI.Text>();
            return new(g.ColorTo(Color.yellow, 0.25f), () => g.color, Color.yellow);
        },
        ["punch of scale, back to the start"] = w =>
        {
            var t = w.Object();
            t.localScale = new Vector3(0.9f);
            // A punch swings around the start value, so start and expected end are equal. The
            // check is that the last step leaves no remainder of the swing.
            return new(t.PunchScale(new Vector3(0.2f, 0.2f, 0), 0.25f, 8, 0.8f), () => t.localScale, new Vector3(0.9f));
        },
        ["path to its last point"] = w =>
        {
            var t = w.Object();
            // The curve passes through the points in order, and the end must be the last point
            // itself and not a sample of the curve close to it.
            Vector3[] points = [new(1, 2, 3), new(-4, 0.5f, 1), new(7.7f, -3.3f, 0)];
            return new(t.MovePath(points, 0.25f, PathKind.CatmullRom), () => t.position, new Vector3(7.7f, -3.3f, 0));
        },
    };

    /// <summary>
    /// Only the names are handed to the theories, which look up the builder themselves. Each case
    /// therefore appears under its readable name.
    /// </summary>
    public static TheoryData<string> Kinds() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_single_long_step_lands_exactly_on_the_end_value(string kind)
    {
        var w = new TweenWorld();
        var c = Cases[kind](w);
        var completed = 0;
        c.Tween.OnComplete(() => completed++);
        // One frame of 0.3 s overshoots the 0.25 s tween by 0.05 s. The surplus must not carry the
        // value past its end, and completion runs once.
        w.Step(1, 0.3);
        Assert.Equal(c.Expected, c.Read());
        Assert.Equal(1, completed);
        Assert.False(c.Tween.IsActive);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Many_short_steps_land_on_the_same_end_value(string kind)
    {
        var w = new TweenWorld();
        var c = Cases[kind](w);
        // Fourteen steps make about 0.233 s, so the tween is still running. The fifteenth brings
        // the sum to 0.25 s, and rounding in that sum must not delay the end by a frame.
        w.Step(14, 1 / 60.0);
        Assert.True(c.Tween.IsActive);
        w.Step(1, 1 / 60.0);
        Assert.Equal(c.Expected, c.Read());
        Assert.False(c.Tween.IsActive);
    }

    /// <summary>
    /// Placed away from the origin so that world and local positions of a child differ. A case that
    /// mixed up the two would miss by (10, 20).
    /// </summary>
    private static Tilvano.Engine.Scene.Transform Parent(TweenWorld w)
    {
        var parent = w.Object("parent");
        parent.position = new Vector3(10, 20, 0);
        return parent;
    }
}
