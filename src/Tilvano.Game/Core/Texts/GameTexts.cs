using Tilvano.Engine.Localization;

namespace Tilvano.Game.Core.Texts;

/// <summary>The player's language as the screens use it: a term's text, English when it is missing, the term itself as the last resort.</summary>
public static class GameTexts
{
    public static Localizer Localizer => GameSession.World.Services.Localization;

    public static string Get(string term) => Localizer.Lookup(term) ?? term;

    public static string Format(string term, params object?[] args) => Localizer.Fill(Get(term), args);
}
