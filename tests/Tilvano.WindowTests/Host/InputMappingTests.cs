/*
 * Checks both translations from raylib input to the engine's: KeyMap.Pairs for keys and
 * RaylibInput.AppendCodePoint for typed text.
 */
using System.Text;
using Raylib_cs;
using Tilvano.Engine.Input;
using Tilvano.Engine.Raylib;

namespace Tilvano.WindowTests.Host;

public sealed class InputMappingTests
{
    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        var engineKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();
        // Compares sorted lists and not sets, so a key listed twice fails as well as a missing
        // one.
        Assert.Equal(engineKeys.OrderBy(k => k), KeyMap.Pairs.Select(p => p.Key).OrderBy(k => k));
        Assert.Equal(KeyMap.Pairs.Count, KeyMap.Pairs.Select(p => p.Raylib).Distinct().Count());
    }

    /// <summary>
    /// A run of keys mapped with a wrong offset shows at its first or last key.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    public void Runs_of_keys_line_up_at_both_ends(Key key, KeyboardKey expected) =>
        Assert.Equal(expected, KeyMap.Pairs.Single(p => p.Key == key).Raylib);

    /// <summary>
    /// 0x1F600 needs two chars, 0xD800 is half a surrogate pair, and 0x110000 is one past the last
    /// code point.
    /// </summary>
    [Theory]
    [InlineData(0x61, "a")]
    [InlineData(0xE9, "é")]
    [InlineData(0x0E01, "ก")]
    [InlineData(0x1F600, "😀")]
    [InlineData(0x0D, "")]
    [InlineData(0xD800, "")]
    [InlineData(0x110000, "")]
    public void Typed_code_points_become_text_and_invalid_or_control_ones_are_dropped(int codePoint, string expected)
    {
        var typed = new StringBuilder();
        RaylibInput.AppendCodePoint(typed, codePoint);
        Assert.Equal(expected, typed.ToString());
    }
}
