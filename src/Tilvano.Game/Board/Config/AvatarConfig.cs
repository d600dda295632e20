/*
 * Holds the selectable avatars read from JSON, reports a list unfit for new players through
 * Validate, and picks one at random on request.
 */
using System.Text.Json.Serialization;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Game.Board.Config;

/// <summary>The avatar choices, in display order. A new save uses avatar 1, so the list must hold it.</summary>
public sealed class AvatarConfig : IAssetValidation
{
    [JsonInclude, JsonRequired] public List<Avatar> Avatars = [];

    public Avatar GetRandomAvatar()
    {
        // A config built in code may never have been validated, so an empty list is refused here
        // too.
        if (Avatars.Count == 0) throw new InvalidOperationException("The avatar list is empty");
        return Avatars[GameRandom.Global.Range(0, Avatars.Count)];
    }

    void IAssetValidation.Validate(AssetProblems problems)
    {
        // An empty list is reported once, not also as lacking Id 1.
        if (Avatars.Count == 0) problems.Add("Avatars", "must hold at least one avatar");
        else if (!Avatars.Any(a => a.Id == 1)) problems.Add("Avatars", "must hold the avatar with Id 1 that new players start with");
    }

    public sealed class Avatar
    {
        /// <summary>
        /// An entry without Id fails to deserialize instead of silently becoming 0.
        /// </summary>
        [JsonInclude, JsonRequired] public int Id;
        [JsonInclude] public string Sprite = "";
    }
}
