/*
 * Checks the list of display languages and the right-to-left test, which looks only at the
 * language part of a code.
 */
using Tilvano.Engine.Localization;

namespace Tilvano.Engine.Tests.Localization;

public sealed class LanguagesTests
{
    [Fact]
    public void Sixteen_distinct_display_languages_with_Arabic_the_only_right_to_left_one()
    {
        Assert.Equal(16, Languages.DisplayCodes.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.Contains(Languages.English, Languages.DisplayCodes);
        Assert.Equal(["ar"], Languages.DisplayCodes.Where(Languages.IsRightToLeft));
    }

    /// <summary>
    /// Persian and Hebrew count as right-to-left though neither is a display language; case, either
    /// separator, and empty or null codes are handled too.
    /// </summary>
    [Theory]
    [InlineData("ar", true)]
    [InlineData("ar-SA", true)]
    [InlineData("fa_IR", true)]
    [InlineData("HE", true)]
    [InlineData("en", false)]
    [InlineData("zh-CN", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Right_to_left_follows_the_language_part_of_the_code(string? code, bool rightToLeft)
    {
        Assert.Equal(rightToLeft, Languages.IsRightToLeft(code));
    }
}
