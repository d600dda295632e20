using System.Text.Json.Serialization;

namespace Tilvano.Game.Core;

/// <summary>
/// The game's sound clips, each given by the name the audio playback finds it under; the music plays in
/// "BGM", every other clip in "SFX".
/// </summary>
public sealed class AudioConfig
{
    [JsonInclude] public string musicBGM = "";
    [JsonInclude] public string SfxEnterHome = "";
    [JsonInclude] public string SfxLeaveHome = "";
    [JsonInclude] public string SfxButtonClick = "";
    [JsonInclude] public string SfxPopupOpen = "";
    [JsonInclude] public string SfxPopupClose = "";
    [JsonInclude] public string SfxSelectTile = "";
    [JsonInclude] public string SfxDeselectTile = "";
    [JsonInclude] public string SfxJoin2Tiles = "";
    [JsonInclude] public string SfxJoin2SpecialTiles = "";
    [JsonInclude] public string SfxComboX10 = "";
    [JsonInclude] public string SfxVictory = "";
    [JsonInclude] public string SfxArrangeBoard = "";
    [JsonInclude] public string SfxBellRing = "";
    [JsonInclude] public string SfxRing = "";
    [JsonInclude] public string SfxPop = "";
    [JsonInclude] public string SfxPop2 = "";
    [JsonInclude] public string SfxWoodOnWoodTaps = "";
    [JsonInclude] public string SfxOutOfMove = "";
    [JsonInclude] public string SfxGiftOpen = "";
    [JsonInclude] public string SfxGiftAppear = "";
    [JsonInclude] public string SfxGiftShake = "";
}
