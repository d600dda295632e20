namespace Tilvano.Game.Board.Config;

/// <summary>An asset that checks its own values once it has been read, before anyone uses it.</summary>
internal interface IAssetValidation
{
    void Validate(AssetProblems problems);
}
