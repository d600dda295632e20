using Tilvano.Engine;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Art;

namespace Tilvano.Game.Level;

/// <summary>
/// The three bursts of a collected pair, drawn over the tiles: golden sparks for a plain pair, a bigger
/// shower of stars from a combo of three on, and violet glows for the special challenge's tiles. Each is
/// built inactive and plays when its maker has placed it and switches it on.
/// </summary>
public static class PairCollectEffectTemplates
{
    public const string Collect = "CollectEffect";
    public const string CollectCombo = "CollectCombox3Effect";
    public const string CollectSpecialTile = "CollectSpecialTileEffect";
    public const int SortingOrder = MahjongTile.TopSortingOrder + 15;

    public static void Register(World world)
    {
        world.Templates.Register(Collect, (w, parent) => Burst(w, parent, Collect, "art/fx/spark.png", 10, 0.5f, new Color(1f, 0.9f, 0.5f), 0.35f));
        world.Templates.Register(CollectCombo, (w, parent) => Burst(w, parent, CollectCombo, "art/fx/star.png", 18, 0.7f, new Color(1f, 0.8f, 0.3f), 0.5f));
        world.Templates.Register(CollectSpecialTile, (w, parent) => Burst(w, parent, CollectSpecialTile, "art/fx/glow.png", 14, 0.7f, new Color(0.8f, 0.55f, 1f), 0.55f));
    }

    private static GameObject Burst(World world, Transform? parent, string name, string picture, int count, float lifetime, Color color, float size)
    {
        var go = world.CreateObject(name, parent);
        go.SetActive(false);
        var burst = go.AddComponent<ParticleBurst>();
        burst.sprite = BoardSprites.Of(world).Get(picture);
        burst.count = count;
        burst.lifetime = lifetime;
        burst.startColor = color;
        burst.endColor = color.WithAlpha(0);
        burst.startSize = size;
        burst.endSize = size * 0.3f;
        burst.sortingOrder = SortingOrder;
        burst.playOnEnable = true;
        return go;
    }
}
