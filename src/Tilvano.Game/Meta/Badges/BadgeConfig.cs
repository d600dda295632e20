using System.Globalization;
using System.Text.Json.Serialization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Localization;
using Tilvano.Engine.Drawing;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Art;

namespace Tilvano.Game.Meta.Badges;

/// <summary>Every badge a journey can grant, with its picture (a resource path) and its name and description keys.</summary>
public sealed class BadgeConfig : IAssetValidation
{
    [JsonInclude, JsonRequired] public List<Badge> Badges = [];

    /// <summary>Authoring aid: alternating name and description lines for the badges, in list order.</summary>
    [JsonInclude] public string listOfBadgesNamesAndDescriptions = "";

    public Badge? GetById(int id) => Badges.Find(b => b.Id == id);

    /// <summary>Authoring aid: fills each badge's name and description from the alternating lines.</summary>
    public void ParseNameAndDes()
    {
        var pieces = listOfBadgesNamesAndDescriptions.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; 2 * i + 1 < pieces.Length && i < Badges.Count; i++)
        {
            Badges[i].name = pieces[2 * i].Trim();
            Badges[i].description = pieces[2 * i + 1].Trim();
        }
    }

    /// <summary>Authoring aid: logs every badge with its translated name and description.</summary>
    public void TestAllNamesAndDescriptions(Localizer localizer)
    {
        foreach (var badge in Badges)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Badge ID: {0},\n Name: {1},\n Description: {2}",
                badge.Id, badge.GetLocalizedName(localizer), badge.GetLocalizedDescription(localizer)));
    }

    void IAssetValidation.Validate(AssetProblems problems)
    {
        for (var i = 0; i < Badges.Count; i++)
        {
            // Journey rewards read an id of 0 or less as "no badge", so a badge needs a positive id.
            if (Badges[i].Id < 1) problems.Add($"Badges[{i}].Id", $"must be 1 or more, not {Badges[i].Id}");
            if (string.IsNullOrWhiteSpace(Badges[i].spritePath)) problems.Add($"Badges[{i}].spritePath", "must name the badge's picture");
        }
        if (Badges.Select(b => b.Id).Distinct().Count() != Badges.Count) problems.Add("Badges", "repeat a badge Id");
    }

    public sealed class Badge
    {
        [JsonInclude, JsonRequired] public int Id;

        /// <summary>Resource path of the picture; also what the home background shows.</summary>
        [JsonInclude] public string spritePath = "";

        [JsonInclude] public string description = "";
        [JsonInclude] public string name = "";

        /// <summary>The picture, read from the packaged resources at every read; none when it cannot be had.</summary>
        [JsonIgnore] public Sprite? sprite => SpriteLibrary.Get(spritePath);

        public string GetLocalizedName(Localizer localizer) => Translate(localizer, name);

        public string GetLocalizedDescription(Localizer localizer) => Translate(localizer, description);

        /// <summary>The term "UI/" + key, or the key itself when the term has no text.</summary>
        internal static string Translate(Localizer localizer, string key)
        {
            var text = localizer.Lookup("UI/" + key);
            return string.IsNullOrEmpty(text) ? key : text;
        }
    }
}
