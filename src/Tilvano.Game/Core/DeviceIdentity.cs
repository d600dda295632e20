using Tilvano.Engine;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Game.Core;

/// <summary>
/// A random id made once per install and kept in the player's private folder; it stands for the device's
/// unique identifier, so no hardware identifier is ever read or sent.
/// </summary>
internal static class DeviceIdentity
{
    public const string FileName = "device-id.txt";

    public static string Get(World world)
    {
        if (!world.HasServices) return Guid.NewGuid().ToString("N");
        var folder = world.Services.AppFolder;
        var stored = folder.ReadText(FileName)?.Trim();
        if (!string.IsNullOrEmpty(stored) && stored.Length <= 64 && stored.All(char.IsAsciiLetterOrDigit)) return stored;
        if (stored != null) Log.Warning("[DeviceIdentity] The stored install id is unreadable; a new one is made");
        var id = Guid.NewGuid().ToString("N");
        folder.WriteText(FileName, id);
        return id;
    }
}
