using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Texts;

namespace Tilvano.Game.Meta.DailyChallenge;

/// <summary>One month's cup: its name, the days won out of its days and its trophy, greyed until the month is full.</summary>
public sealed class DailyChallengeCupCell : Component
{
    public static readonly Color Full = new(1, 1, 1, 1), NotFull = new(0.7f, 0.7f, 0.7f, 1);

    public Text? monthText, progressText;
    public Image? cupImage, lightImage;
    public bool isFull;

    /// <summary>The month number; 0 for an empty cell.</summary>
    public int Month { get; private set; }

    /// <summary>The highlight marks the month of this year only: the same month of earlier years stays plain.</summary>
    public void Init(int month, int year)
    {
        Month = month;
        if (monthText != null) monthText.text = MonthName(month);
        var today = World.Clock.LocalNow;
        lightImage?.gameObject.SetActive(month == today.Month && year == today.Year);
    }

    public void RefreshUI(int completedDays, int totalDays, bool full)
    {
        isFull = full;
        if (progressText != null) progressText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", completedDays, totalDays);
        if (cupImage == null) return;
        cupImage.enabled = true;
        var trophies = GameConfig.Instance.trophiesSprites;
        if (Month is >= 1 and <= 12 && trophies.Count >= Month) cupImage.sprite = SpriteLibrary.Get(trophies[Month - 1]);
        cupImage.color = full ? Full : NotFull;
    }

    public void SetEmpty()
    {
        Month = 0;
        if (monthText != null) monthText.text = "";
        if (progressText != null) progressText.text = "";
        if (cupImage != null) cupImage.enabled = false;
        lightImage?.gameObject.SetActive(false);
    }

    /// <summary>The month's full name in the player's language, or in English when that language's calendar is not known here.</summary>
    public static string MonthName(int month)
    {
        if (month is < 1 or > 12) return "";
        var date = new DateTime(2000, month, 1);
        try
        {
            var culture = CultureInfo.GetCultureInfo(GameTexts.Localizer.CurrentLanguageCode);
            // Month names of the Gregorian calendar, whatever calendar the culture counts years in.
            var names = new CultureInfo(culture.Name).DateTimeFormat;
            if (names.Calendar is not GregorianCalendar) names.Calendar = new GregorianCalendar();
            return date.ToString("MMMM", names);
        }
        catch (Exception e) when (e is CultureNotFoundException or ArgumentException or InvalidOperationException)
        {
            Log.Info($"[DailyChallenge] No month names for '{GameTexts.Localizer.CurrentLanguageCode}'; English is used");
            return date.ToString("MMMM", CultureInfo.InvariantCulture);
        }
    }
}
