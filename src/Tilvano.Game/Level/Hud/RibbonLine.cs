using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Level.Hud;

/// <summary>
/// Lays the level type's word and the level's number side by side, centred as a pair on the ribbon's band.
/// The number keeps its size; a word too long for the room left beside it narrows its box, and the word,
/// a single-line text, shrinks to that box. Placed before the layout pass of every frame, so a new word
/// (another language, another level) is in place in the frame it is written.
/// </summary>
public sealed class RibbonLine : Component
{
    public Text word = null!;
    public Text number = null!;
    public float spacing = 16f;

    protected override void LateUpdate() => Place();

    public void Place()
    {
        var room = ((RectTransform)transform).rect.width;
        var numberWidth = number.preferredWidth;
        var wordWidth = word.text.Length == 0 ? 0f : MathF.Min(word.preferredWidth, MathF.Max(0, room - numberWidth - spacing));
        var gap = wordWidth > 0 ? spacing : 0f;
        var left = -(wordWidth + gap + numberWidth) / 2;
        // A right-to-left language reads the number first, so it stands on the left.
        var rightToLeft = World.Services.Localization.IsRightToLeft;
        var wordLeft = rightToLeft ? left + numberWidth + gap : left;
        var numberLeft = rightToLeft ? left : left + wordWidth + gap;
        Put(word, wordLeft, wordWidth);
        Put(number, numberLeft, numberWidth);
    }

    private static void Put(Text text, float left, float width)
    {
        var rt = text.rectTransform;
        rt.sizeDelta = new Vector2(width, rt.sizeDelta.Y);
        rt.anchoredPosition = new Vector2(left + width / 2, rt.anchoredPosition.Y);
    }
}
