using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Drawing;

namespace Tilvano.Bench.Frame;

/// <summary>The engine side of the frame benchmark: a main camera and the field's sprites, each with a mover.</summary>
public static class EngineScene
{
    public static void Build(World world, Texture[] pictures)
    {
        var camera = world.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.transform.position = new Vector3(0, 0, -10);
        var cam = camera.AddComponent<Camera>();
        cam.orthographicSize = SpriteField.OrthographicSize;

        for (var i = 0; i < SpriteField.Count; i++)
        {
            var go = world.CreateObject($"Sprite {i}");
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = new Sprite(pictures[SpriteField.PictureOf(i)]);
            sprite.size = SpriteField.Size;
            // ---- TWEENS ----------------------------------------------------------------------------
            // When the tween library lands, this mover goes: start 400 running tweens across these
            // sprites here instead (move, rotate and fade, looping), so the frame pays for the tweens
            // the game will really run. Until then the mover gives every sprite a change per frame.
            // ---------------------------------------------------------------------------------------
            go.AddComponent<Drifter>().index = i;
        }
    }
}
