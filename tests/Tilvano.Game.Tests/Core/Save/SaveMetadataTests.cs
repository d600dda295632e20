using System.Text.Json;
using Tilvano.Engine.Json;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Core.Save;

/// <summary>
/// The save document is mapped through compiler-written metadata so the game starts sooner; a player's save
/// must read and write exactly as it did through reflection, member for member and in the same order.
/// </summary>
public sealed class SaveMetadataTests(TwoGenerationSave real) : IClassFixture<TwoGenerationSave>
{
    private static readonly JsonSerializerOptions Generated = SaveJson.CreateOptions(() => TimeZoneInfo.Utc);
    private static readonly JsonSerializerOptions Reflection = SaveJson.CreateOptions(() => TimeZoneInfo.Utc, generatedMetadata: false);

    public static TheoryData<string> Documents => ["played", "new"];

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_save_reads_and_writes_the_same_as_through_reflection(string which)
    {
        // Read-only members answer through the session's live events, so a session is bound and its new player loaded.
        using var session = new CoreFixture();
        var newPlayer = DataManager.Instance;
        var text = which == "played" ? real.NewerData : JsonSerializer.Serialize(newPlayer, Reflection);

        var throughGenerated = JsonSerializer.Deserialize<DataManager>(text, Generated)!;
        var throughReflection = JsonSerializer.Deserialize<DataManager>(text, Reflection)!;

        Assert.IsType<SaveJsonContext>(Generated.GetTypeInfo(typeof(DataManager)).OriginatingResolver);
        var written = JsonSerializer.Serialize(throughReflection, Reflection);
        Assert.Equal(written, JsonSerializer.Serialize(throughGenerated, Generated));
        Assert.Equal(written, JsonSerializer.Serialize(throughGenerated, Reflection));
        Assert.Equal(written, JsonSerializer.Serialize(throughReflection, Generated));
    }
}
