using System.Text.Json.Serialization;
using Tilvano.Game.Board.Config;

namespace Tilvano.Game.Meta.Journey;

/// <summary>
/// The journeys, in the order they are offered (each stored as its own asset and named here by resource
/// path), and the window every journey runs for. A journey is picked by index, so the list is never
/// empty once loaded.
/// </summary>
public sealed class JourneyConfig : IAssetValidation
{
    [JsonInclude, JsonRequired, JsonConverter(typeof(AssetReferenceListConverter<JourneyEntry>))]
    public List<JourneyEntry> Journeys = [];

    /// <summary>Length of every journey's window, in seconds.</summary>
    [JsonInclude] public int ExpiredTimeInSeconds;

    /// <summary>Not read: the remote feature configuration gives the unlock level.</summary>
    [JsonInclude] public int UnlockAtLevel;

    void IAssetValidation.Validate(AssetProblems problems)
    {
        if (Journeys.Count == 0) problems.Add("Journeys", "must hold at least one journey");
        for (var i = 0; i < Journeys.Count; i++)
            if ((object?)Journeys[i] == null) problems.Add($"Journeys[{i}]", "is empty: every slot must name a journey");
        var ids = Journeys.Where(j => (object?)j != null).Select(j => j.Id).ToList();
        if (ids.Distinct().Count() != ids.Count) problems.Add("Journeys", "repeat a journey Id");
        if (ExpiredTimeInSeconds <= 0) problems.Add("ExpiredTimeInSeconds", $"must be above 0, not {ExpiredTimeInSeconds}");
    }
}
