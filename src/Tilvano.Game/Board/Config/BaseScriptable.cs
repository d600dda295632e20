using System.Globalization;
using System.Text.Json.Serialization;

namespace Tilvano.Game.Board.Config;

/// <summary>
/// Common base of the design assets. An asset loaded from data/ is named after its file (without the
/// folder and extension); every asset gets a process-unique, negative instance id when created.
/// </summary>
public abstract class BaseScriptable
{
    private static int lastInstanceId;

    [JsonIgnore] public string name = "";

    [JsonIgnore] public int InstanceId { get; } = Interlocked.Decrement(ref lastInstanceId);

    /// <summary>Kept for the asset editor; the game never saves its assets.</summary>
    public void Save(bool refeshAssetDatabase = false)
    {
    }

    /// <summary>Kept for the asset editor; the game never saves its assets.</summary>
    public void SetAsDirty()
    {
    }

    public override string ToString() => name + "; id: " + InstanceId.ToString(CultureInfo.InvariantCulture);
}
