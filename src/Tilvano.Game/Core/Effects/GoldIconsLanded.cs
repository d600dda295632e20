namespace Tilvano.Game.Core.Effects;

/// <summary>
/// Published when the first flying gold coin lands: the gold counter counts up to the saved gold over
/// <paramref name="Duration"/> seconds while the other <paramref name="Quantity"/> − 1 coins arrive.
/// </summary>
public readonly record struct GoldIconsLanded(int Quantity, float Duration);
