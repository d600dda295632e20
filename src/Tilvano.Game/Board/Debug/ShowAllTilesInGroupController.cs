using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.View;

namespace Tilvano.Game.Board.Debug;

/// <summary>
/// Shows every face of one tile group, in catalogue order, as tile views under <see cref="container"/> when
/// it starts, so a designer can check a group's pictures side by side. A group the catalogue does not
/// have shows nothing.
/// </summary>
public sealed class ShowAllTilesInGroupController : Component
{
    public string groupName = "";
    /// <summary>The template name of a tile view.</summary>
    public string tileUIPrefab = TileUITemplate.Name;
    public Transform? container;

    protected override void Start()
    {
        var group = TileHelper.TileConfig.groups.FirstOrDefault(g => string.Equals(g.groupName, groupName, StringComparison.Ordinal));
        if (group == null)
        {
            Log.Info($"[Debug] No tile group named \"{groupName}\"; no tiles to show");
            return;
        }
        if (container == null)
        {
            Log.Warning($"[Debug] No container for the tiles of group \"{groupName}\"; none shown");
            return;
        }
        foreach (var tileId in group.TileIds)
            World.Templates.Instantiate(tileUIPrefab, container).GetComponent<TileUI>()?.Init(tileId);
    }
}
