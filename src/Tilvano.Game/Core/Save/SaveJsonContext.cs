using System.Text.Json.Serialization;

namespace Tilvano.Game.Core.Save;

/// <summary>
/// The save document's mapping code, written by the compiler instead of built by reflection as the game starts.
/// The mapper's own options (number, date and text forms, member order) still apply; this only says which
/// members there are and how to reach them.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DataManager))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
