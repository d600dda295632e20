/*
 * Builds the mission tray's fixed objects at once and leaves the repeated ones to be made on
 * demand. Attach stores the tray, the second holder and the dimmer on the grid, then gives it four
 * delegates that each build a new cell, score text, glow or burst under the parent passed in.
 * Cells and score texts share Label for their world-space text. The orders are all counted from
 * TrayOrder, so the layers keep their distances if it moves.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Text;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Core.Art;

namespace Tilvano.Game.Board.View;

/// <summary>
/// The journey mission's pieces in code: the tray with its frames and dimmer, one tray cell, and the
/// flying score text. Everything draws above the tiles.
/// </summary>
public static class MissionTrayFactory
{
    public const string TrayPicture = "art/ui/tray.png";
    public const string DonePicture = "art/fx/star.png";
    public const string GlowPicture = "art/fx/glow.png";
    public const string SparkPicture = "art/fx/spark.png";
    /// <summary>
    /// 20000 + 40 = 20040, which leaves room for lifted tiles: one raised with an offset of up to
    /// 34 still draws under the dimmer at 20035.
    /// </summary>
    public const int TrayOrder = MahjongTile.TopSortingOrder + 40;

    /// <summary>Builds the tray under the board and hands its parts to the board controller.</summary>
    public static void Attach(World world, MatchGrid grid, Transform parent)
    {
        var sprites = BoardSprites.Of(world);
        var tray = world.CreateObject("MissionTray", parent);
        grid.missionContainer = tray.transform;
        grid.missionSquare = Frame(world, "MissionSquare", tray.transform, sprites.Get(TrayPicture));
        var holder = world.CreateObject("MissionTrayRest", parent);
        grid.missionContainer2 = holder.transform;
        grid.missionSquare2 = Frame(world, "MissionSquare2", holder.transform, sprites.Get(TrayPicture));
        // A child of the parent, not of the tray, so switching the tray off leaves the dimmer
        // active; its alpha of 0 keeps it unseen until the colour is changed.
        var dimmer = world.CreateObject("MissionDimmer", parent).AddComponent<SpriteRenderer>();
        dimmer.sprite = sprites.Get(TrayPicture);
        dimmer.drawMode = SpriteDrawMode.Sliced;
        dimmer.size = new Vector2(40, 40);
        dimmer.color = new Color(0, 0, 0, 0);
        // Five below the frames, so it darkens the tiles but not the tray.
        dimmer.sortingOrder = TrayOrder - 5;
        grid.missionDimmedSpriteRenderer = dimmer;
        // Both holders start hidden, and their frames with them, until they are switched on.
        tray.SetActive(false);
        holder.SetActive(false);

        grid.missionTileCollectPrefab = p => Cell(world, p);
        grid.effectTextScoreControllerPrefab = p => ScoreText(world, p);
        // Looked up once and captured, so each glow made later reuses this sprite; the spark below
        // works the same way.
        var glow = sprites.Get(GlowPicture);
        grid.vfxArcaneGlowPrefab = p =>
        {
            var r = world.CreateObject("MissionGlow", p).AddComponent<SpriteRenderer>();
            r.sprite = glow;
            // 20060, over the frames at 20040.
            r.sortingOrder = TrayOrder + 20;
            return r.gameObject;
        };
        var spark = sprites.Get(SparkPicture);
        grid.vfxJourneyFlyToScore = p =>
        {
            var burst = world.CreateObject("MissionFly", p).AddComponent<ParticleBurst>();
            burst.sprite = spark;
            burst.count = 6;
            burst.lifetime = 0.3f;
            burst.sortingOrder = TrayOrder + 20;
            return burst;
        };
    }

    private static SpriteRenderer Frame(World world, string name, Transform parent, Sprite sprite)
    {
        var r = world.CreateObject(name, parent).AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        // Sliced drawing lets the picture take the size set below instead of its own.
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = new Vector2(4, 1.4f);
        r.sortingOrder = TrayOrder;
        return r;
    }

    /// <summary>
    /// Wires the parts MissionTileCollect uses without a null check, so they must be in place
    /// before SetTile or SetNumber is called. The done mark is left active here; the first
    /// SetNumber settles whether it or the number shows.
    /// </summary>
    private static MissionTileCollect Cell(World world, Transform parent)
    {
        var root = world.CreateObject("MissionCell", parent);
        var cell = root.AddComponent<MissionTileCollect>();
        cell.tileContainerCanvasGroup = root.AddComponent<SortingGroup>();
        cell.tileSpriteRenderer = world.CreateObject("Tile", root.transform).AddComponent<SpriteRenderer>();
        cell.tileSpriteRenderer.transform.localScale = new Vector3(0.8f);
        var done = world.CreateObject("Done", root.transform).AddComponent<SpriteRenderer>();
        done.sprite = BoardSprites.Of(world).Get(DonePicture);
        // Counted inside the cell's sorting group, so it only places the mark over the face; the
        // whole cell is moved with SetSortingOrder.
        done.sortingOrder = 2;
        cell.completedGoj = done.gameObject;
        cell.numberText = Label(world, root.transform, new Vector3(0.3f, -0.3f, 0), 28);
        return cell;
    }

    private static EffectTextScoreController ScoreText(World world, Transform parent)
    {
        var root = world.CreateObject("ScoreMissionText", parent);
        var effect = root.AddComponent<EffectTextScoreController>();
        effect.txtEffectScore = Label(world, root.transform, Vector3.Zero, 40);
        return effect;
    }

    /// <summary>
    /// Makes a canvas object with the text stretched inside it and returns the text, so its parent
    /// is the object to switch or move.
    /// </summary>
    private static Text Label(World world, Transform parent, Vector3 at, int size)
    {
        var canvasObject = world.CreateUIObject("Label", parent);
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var rt = canvasObject.rectTransform!;
        rt.sizeDelta = new Vector2(120, 50);
        rt.pivot = new Vector2(0.5f, 0.5f);
        // Turns canvas units into picture pixels: at 100 pixels per unit, the 120 by 50 box covers
        // 1.2 by 0.5 world units.
        rt.localScale = new Vector3(1f / BoardSprites.PixelsPerUnit, 1f / BoardSprites.PixelsPerUnit, 1);
        rt.localPosition = at;
        var textObject = world.CreateUIObject("Text", canvasObject.transform);
        textObject.rectTransform!.Stretch();
        var text = textObject.AddComponent<Text>();
        text.fontSize = size;
        text.bold = true;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        return text;
    }
}
