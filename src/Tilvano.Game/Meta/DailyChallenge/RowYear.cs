/*
 * Shows a year heading: Init writes the number in culture-independent form, or does nothing
 * without a text.
 */
using System.Globalization;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Meta.DailyChallenge;

/// <summary>A year heading of the cabinet.</summary>
public sealed class RowYear : Component
{
    public Text? yearText;

    public void Init(int year)
    {
        if (yearText != null) yearText.text = year.ToString(CultureInfo.InvariantCulture);
    }
}
