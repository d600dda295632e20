namespace Tilvano.Game.Board.Config;

/// <summary>
/// An asset the game can play on without: levels and level groups. A reference to one that cannot be
/// loaded leaves an empty slot, with an error line naming the file, and the level flow skips the slot; a
/// damaged level never takes every other level down with it.
/// </summary>
internal interface ISkippableAsset
{
}
