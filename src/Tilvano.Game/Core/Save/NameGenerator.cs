namespace Tilvano.Game.Core.Save;

/// <summary>Player names: the coded default name of a new player and the names of generated competitors.</summary>
public static partial class NameGenerator
{
    /// <summary>100 entries; "Nova", "Lior" and "Mira" stand twice, so a pick is uniform over the entries, not the names.</summary>
    public static readonly IReadOnlyList<string> ListPlayerNamesForGenerate =
    [
        "Blaze", "Nova", "Echo", "Jinx", "Rex", "Luna", "Bolt", "Zane", "Kai", "Nash",
        "Vex", "Skye", "Jett", "Ace", "Finn", "Ash", "Lex", "Zara", "Dusk", "Nyx",
        "Axel", "Sage", "Beau", "Drake", "Tess", "Knox", "Milo", "Rory", "Sora", "Kira",
        "Remy", "Nico", "Orin", "Zeke", "Rhea", "Troy", "Quinn", "Vira", "Jude", "Eira",
        "Toby", "Arlo", "Yuna", "Zion", "Xeno", "Kian", "Lior", "Rei", "Nova", "Indy",
        "Zeal", "Bryn", "Wren", "Ezra", "Hiro", "Aria", "Neko", "Vito", "Onyx", "Emil",
        "Lars", "Jace", "Cal", "Tali", "Gale", "Vonn", "Lyle", "Ravi", "Seth", "Noel",
        "Zuri", "Mira", "Aren", "Cleo", "Lumi", "Tara", "Bo", "Pax", "Kleo", "Rune",
        "Myra", "Kane", "Lyra", "Alto", "Mavi", "Nile", "Oryn", "Lior", "Cael", "Demi",
        "Aiko", "Roux", "Zian", "Isla", "Mira", "Sol", "Jiro", "Nia", "Ezio", "Mona",
    ];

    public static readonly IReadOnlyList<string> Prefixes = ["The", "Dr", "Mr", "Dark", "Super", "Ultra"];

    public static readonly IReadOnlyList<string> Suffixes = ["X", "99", "Pro", "YT", "TV", "Chan"];
}
