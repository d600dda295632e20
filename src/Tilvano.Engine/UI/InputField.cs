using System.Globalization;
using Tilvano.Engine.Input;

namespace Tilvano.Engine.UI;

public enum ContentType
{
    Standard,

    /// <summary>Digits with an optional leading minus sign.</summary>
    IntegerNumber,
}

/// <summary>
/// A single-line text field. A click gives it the keyboard focus; typed characters (any script) go in at
/// the caret; Backspace, Delete, Left, Right, Home and End edit; Enter or a press elsewhere ends the edit.
/// The caret moves by whole characters (a letter with its marks, an emoji), never inside one. An editing key
/// held down repeats as on a desktop: once at the press, then after <see cref="RepeatDelay"/> every
/// <see cref="RepeatInterval"/> until it is let go.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler
{
    private string value = "";
    private int caret; // in text elements
    private Key repeating;
    private double nextRepeatAt;

    /// <summary>Seconds a held editing key waits before it starts repeating.</summary>
    public const double RepeatDelay = 0.5;

    /// <summary>Seconds between repeats of a held editing key.</summary>
    public const double RepeatInterval = 1.0 / 30.0;

    public event Action<string>? onValueChanged;

    public event Action<string>? onEndEdit;

    /// <summary>Shows the value (and the caret while editing).</summary>
    public Text? textComponent { get; set; }

    /// <summary>Shown while the value is empty and the field is not being edited.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>0 means no limit; counted in characters as the player sees them.</summary>
    public int characterLimit { get; set; }

    public ContentType contentType { get; set; }

    public bool isFocused { get; private set; }

    public int caretPosition => caret;

    public string text
    {
        get => value;
        set => SetText(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string v) => SetText(v ?? "", notify: false);

    void IPointerClickHandler.OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) World.Events.SetSelectedGameObject(gameObject);
    }

    void ISelectHandler.OnSelect()
    {
        isFocused = true;
        caret = Length(value);
        Show();
    }

    void ISelectHandler.OnDeselect()
    {
        if (!isFocused) return;
        isFocused = false;
        Show();
        onEndEdit?.Invoke(value);
    }

    protected internal override void Awake()
    {
        base.Awake();
        Show();
    }

    protected internal override void Update()
    {
        if (!isFocused) return;
        var input = World.Input;
        var elements = Elements(value);
        var changed = false;
        foreach (var piece in Elements(input.TextEntered))
        {
            if (piece.Length == 1 && char.IsControl(piece[0])) continue;
            if (!Accepts(elements, piece)) continue;
            if (characterLimit > 0 && elements.Count >= characterLimit) break;
            elements.Insert(caret++, piece);
            changed = true;
        }
        for (var n = Presses(Key.Backspace); n > 0 && caret > 0; n--)
        {
            elements.RemoveAt(--caret);
            changed = true;
        }
        for (var n = Presses(Key.Delete); n > 0 && caret < elements.Count; n--)
        {
            elements.RemoveAt(caret);
            changed = true;
        }
        caret = Math.Max(0, caret - Presses(Key.Left));
        caret = Math.Min(elements.Count, caret + Presses(Key.Right));
        if (input.GetKeyDown(Key.Home)) caret = 0;
        if (input.GetKeyDown(Key.End)) caret = elements.Count;
        if (changed) SetText(string.Concat(elements), notify: true, keepCaret: true);
        else Show();
        if (input.GetKeyDown(Key.Enter)) World.Events.SetSelectedGameObject(null);
    }

    /// <summary>How many times a repeating editing key acts this frame: once when pressed, then by the repeat clock.</summary>
    private int Presses(Key key)
    {
        var input = World.Input;
        var now = World.Time.UnscaledTimeSinceStart;
        if (input.GetKeyDown(key))
        {
            repeating = key;
            nextRepeatAt = now + RepeatDelay;
            return 1;
        }
        if (repeating != key) return 0;
        if (!input.GetKey(key))
        {
            repeating = Key.None;
            return 0;
        }
        var count = 0;
        while (now >= nextRepeatAt)
        {
            nextRepeatAt += RepeatInterval;
            count++;
        }
        // After a stall the held key goes on from now instead of acting for every repeat it missed.
        if (count > 2)
        {
            nextRepeatAt = now + RepeatInterval;
            count = 2;
        }
        return count;
    }

    private bool Accepts(List<string> current, string piece)
    {
        if (contentType != ContentType.IntegerNumber) return true;
        if (piece == "-") return caret == 0 && (current.Count == 0 || current[0] != "-");
        return piece.Length == 1 && piece[0] is >= '0' and <= '9';
    }

    private void SetText(string v, bool notify, bool keepCaret = false)
    {
        var elements = Elements(v);
        if (characterLimit > 0 && elements.Count > characterLimit)
            v = string.Concat(elements.Take(characterLimit));
        if (v == value)
        {
            Show();
            return;
        }
        value = v;
        caret = keepCaret ? Math.Min(caret, Length(v)) : Length(v);
        Show();
        if (notify) onValueChanged?.Invoke(value);
    }

    private void Show()
    {
        if (textComponent != null)
        {
            if (isFocused)
            {
                var elements = Elements(value);
                var blinkOn = World.Time.UnscaledTimeSinceStart % 1.0 < 0.5;
                elements.Insert(Math.Min(caret, elements.Count), blinkOn ? "|" : " ");
                textComponent.text = string.Concat(elements);
            }
            else
            {
                textComponent.text = value;
            }
        }
        if (placeholder != null) placeholder.enabled = value.Length == 0 && !isFocused;
    }

    private static int Length(string s) => new StringInfo(s).LengthInTextElements;

    private static List<string> Elements(string s)
    {
        var list = new List<string>();
        var e = StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext()) list.Add((string)e.Current);
        return list;
    }
}
