/*
 * Drives the interactive widgets through the headless host, as a player would, and checks both
 * their state and the events they raise. Each test builds its widgets on the fixture's 400 × 400
 * canvas, subscribes to their events, then clicks, drags, types or steps frames. Points passed
 * through At are measured from the screen centre, where most widgets sit, so a hit or a miss can
 * be worked out from position and size. Clicks by path rely on the names given to the objects.
 */
using System.Numerics;
using Tilvano.Engine.Input;
using Tilvano.Engine.UI;

namespace Tilvano.Engine.Tests.UI;

public class WidgetTests : UiFixture
{
    [Fact]
    public void Toggle_flips_on_click_and_reports_each_change_once()
    {
        var rt = Rect("toggle", canvas, Vector2.Zero, new Vector2(50, 50));
        rt.gameObject.AddComponent<Image>();
        var check = Rect("check", rt, Vector2.Zero, new Vector2(20, 20)).gameObject.AddComponent<Image>();
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        var seen = new List<bool>();
        toggle.onValueChanged += seen.Add;
        // The handler is already subscribed, so a report from this call would show up in the list
        // as an extra entry.
        toggle.SetIsOnWithoutNotify(false);

        host.Click("Canvas/toggle");
        host.Click("Canvas/toggle");
        // The second click has already turned the toggle off, so this sets the value it has and
        // must add no third report.
        toggle.isOn = false;

        Assert.Equal([true, false], seen);
        Assert.False(check.enabled);
    }

    /// <summary>
    /// The slider spans x from -100 to 100, so a press at -50 is a quarter of the way along the
    /// range of 0 to 10. The drag ends far past the right edge, where the value stops at 10.
    /// </summary>
    [Fact]
    public void Slider_follows_the_pointer_clamps_and_drives_its_fill()
    {
        var rt = Rect("slider", canvas, Vector2.Zero, new Vector2(200, 20));
        rt.gameObject.AddComponent<Image>();
        var fill = Rect("fill", rt, Vector2.Zero, Vector2.Zero);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged += seen.Add;

        host.Drag(At(-50, 0), At(500, 0), steps: 4);
        Assert.Equal(10, slider.value);
        Assert.Equal(2, seen[0]); // pressed a quarter of the way along: 2.5 rounds to even

        slider.value = -4;
        Assert.Equal(0, slider.value);
        slider.value = 7;
        Assert.Equal(0.7f, fill.anchorMax.X, 4);
        slider.interactable = false;
        // This point is 95% of the way along and would move an interactable slider well away from
        // 7.
        host.Tap(At(90, 0));
        Assert.Equal(7, slider.value);
    }

    /// <summary>
    /// The content is 600 tall in a view of 200, which leaves 400 to scroll.
    /// </summary>
    [Fact]
    public void Scroll_view_clamps_to_its_content_and_glides_after_a_release()
    {
        var view = Rect("view", canvas, Vector2.Zero, new Vector2(200, 200));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask>();
        var content = Rect("content", view, Vector2.Zero, new Vector2(200, 600));
        // Anchored and pivoted at the top, the content has y = 0 when its top meets the view's
        // top, and y grows as the list scrolls down. Normalized position runs the other way: 1 is
        // the top and 0 the bottom.
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1);
        content.pivot = new Vector2(0.5f, 1);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;

        Assert.Equal(400, scroll.MaxOffset.Y);
        scroll.verticalNormalizedPosition = 0;
        Assert.Equal(400, content.anchoredPosition.Y);
        scroll.verticalNormalizedPosition = 1;

        // The pointer travels 110 upwards. The range leaves room around that figure, because how
        // much of the travel reaches the content is not pinned exactly.
        host.Drag(At(0, -50), At(0, 60), steps: 5);  // drag up: the list scrolls down
        var afterDrag = content.anchoredPosition.Y;
        Assert.InRange(afterDrag, 100, 140);
        host.Step(30);
        Assert.True(content.anchoredPosition.Y > afterDrag, "inertia carries the list on");
        host.Step(300);
        Assert.Equal(Vector2.Zero, scroll.velocityNow);

        // A fast pull of 170 downwards in two steps heads for the top; once the glide is over, the
        // content must rest at exactly 0, not beyond it.
        host.Drag(At(0, 80), At(0, -90), steps: 2);
        host.Step(120);
        Assert.Equal(0, content.anchoredPosition.Y);
    }

    /// <summary>
    /// The mask covers y from -50 to 50 and the button 30 to 130, so just the strip from 30 to 50
    /// can be clicked. The tap at 100 misses that strip and the tap at 40 lands in it.
    /// </summary>
    [Fact]
    public void Nothing_outside_a_mask_takes_a_click()
    {
        var view = Rect("view", canvas, Vector2.Zero, new Vector2(100, 100));
        view.gameObject.AddComponent<RectMask>();
        var clicks = 0;
        var inner = Rect("button", view, new Vector2(0, 80), new Vector2(100, 100));
        inner.gameObject.AddComponent<Image>();
        inner.gameObject.AddComponent<Button>().onClick += () => clicks++;

        host.Tap(At(0, 100));  // on the button but outside the mask
        Assert.Equal(0, clicks);
        host.Tap(At(0, 40));   // on the button and inside the mask
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true, true, 1)]   // normal
    [InlineData(false, true, 0)]  // not interactable: the button under it stays dead
    [InlineData(true, false, 0)]  // blocks no raycasts: the click falls through to the board below
    public void Canvas_group_rules_decide_where_a_click_lands(bool interactable, bool blocksRaycasts, int popupClicks)
    {
        var board = Rect("board", canvas, Vector2.Zero, new Vector2(300, 300));
        board.gameObject.AddComponent<Image>();
        var boardClicks = 0;
        board.gameObject.AddComponent<Button>().onClick += () => boardClicks++;
        // Created after the board under the same parent, the popup lies on top of it, so the board
        // gets the click only if the popup lets it through.
        var popup = Rect("popup", canvas, Vector2.Zero, new Vector2(300, 300));
        var group = popup.gameObject.AddComponent<CanvasGroup>();
        group.interactable = interactable;
        group.blocksRaycasts = blocksRaycasts;
        var button = Rect("ok", popup, Vector2.Zero, new Vector2(100, 100));
        button.gameObject.AddComponent<Image>();
        var clicks = 0;
        button.gameObject.AddComponent<Button>().onClick += () => clicks++;

        host.Tap(At(0, 0));

        Assert.Equal(popupClicks, clicks);
        // The board's result depends on blocksRaycasts alone: a button that is not interactable
        // still swallows the click.
        Assert.Equal(blocksRaycasts ? 0 : 1, boardClicks);
    }

    /// <summary>
    /// The two groups and the image's own alpha multiply: 0.5 × 0.5 × 0.8 = 0.2. The step is needed
    /// because the colour is read from a rendered frame, in which the image is the single item.
    /// </summary>
    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        var outer = Rect("outer", canvas, Vector2.Zero, new Vector2(100, 100));
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = Rect("inner", outer, Vector2.Zero, new Vector2(50, 50));
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        inner.gameObject.AddComponent<Image>().color = new Engine.Drawing.Color(1, 1, 1, 0.8f);

        host.Step();

        Assert.Equal(0.2f, host.Renderer.LastFrame.Single().Color.a, 4);
    }

    /// <summary>
    /// The limit counts text elements, not chars. After the edit in the middle the field holds
    /// four, so a space, the emoji, a space and N fill it to 8 and the rest of the typing is
    /// dropped. The same text is 11 chars long, so a limit on chars would have cut it sooner.
    /// </summary>
    [Fact]
    public void Text_field_edits_at_the_caret_by_whole_characters_and_ends_on_enter()
    {
        var rt = Rect("name", canvas, Vector2.Zero, new Vector2(200, 40));
        rt.gameObject.AddComponent<Image>();
        var label = Rect("label", rt, Vector2.Zero, new Vector2(200, 40)).gameObject.AddComponent<Engine.UI.Text>();
        var field = rt.gameObject.AddComponent<InputField>();
        field.textComponent = label;
        field.characterLimit = 8;
        var changes = new List<string>();
        var ended = new List<string>();
        field.onValueChanged += changes.Add;
        field.onEndEdit += ended.Add;

        host.Click("Canvas/name");
        Assert.True(field.isFocused);
        host.TypeText("Việt");
        host.PressKey(Key.Left);
        host.PressKey(Key.Backspace);     // the precomposed "ệ" goes whole
        host.TypeText("e\u0302\u0323");   // e with two combining marks is one character too
        host.PressKey(Key.End);
        host.TypeText(" 😀 Nam xyz");
        host.PressKey(Key.Enter);

        Assert.Equal("Vie\u0302\u0323t 😀 N", field.text);
        Assert.Equal(8, new System.Globalization.StringInfo(field.text).LengthInTextElements);
        Assert.Equal(["Vie\u0302\u0323t 😀 N"], ended);
        Assert.False(field.isFocused);
        // Text typed in one go is reported as one change, not one for each letter.
        Assert.Equal("Việt", changes[0]);
    }

    /// <summary>
    /// The letter is dropped, and so is the second minus, because it is not at the start: "-1a2-3"
    /// becomes "-123". The tap at (150, 150) is outside the 200 × 40 field, which ends the edit
    /// once and takes the focus away.
    /// </summary>
    [Fact]
    public void Integer_field_takes_digits_and_one_leading_minus_and_a_press_elsewhere_ends_the_edit()
    {
        var rt = Rect("level", canvas, Vector2.Zero, new Vector2(200, 40));
        rt.gameObject.AddComponent<Image>();
        var field = rt.gameObject.AddComponent<InputField>();
        field.contentType = ContentType.IntegerNumber;
        var ended = 0;
        field.onEndEdit += _ => ended++;

        host.Click("Canvas/level");
        host.TypeText("-1a2-3");
        host.Tap(At(150, 150));

        Assert.Equal("-123", field.text);
        Assert.Equal(1, ended);
        Assert.False(field.isFocused);
    }

    [Theory]
    [InlineData(Key.Backspace, 1, 29)]     // a tap deletes one
    [InlineData(Key.Backspace, 24, 29)]    // held under the repeat delay, still one
    [InlineData(Key.Backspace, 60, 14)]    // held a second: one, then about fifteen repeats
    [InlineData(Key.Left, 60, 14)]         // the caret repeats the same way
    public void A_held_editing_key_repeats_after_a_delay(Key key, int framesHeld, int expectedAbout)
    {
        var rt = Rect("name", canvas, Vector2.Zero, new Vector2(400, 40));
        rt.gameObject.AddComponent<Image>();
        var field = rt.gameObject.AddComponent<InputField>();
        field.text = new string('x', 30);
        host.Click("Canvas/name");

        host.HoldKey(key, framesHeld);

        // Both keys share the expected numbers, because the caret starts at the end of the 30
        // letters and moves back one place where Backspace would delete one. The margin of one
        // either way absorbs the exact frame of a repeat.
        var left = key == Key.Backspace ? field.text.Length : field.caretPosition;
        Assert.InRange(left, expectedAbout - 1, expectedAbout + 1);
    }
}
