using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Tweening;

namespace Tilvano.Bench.Frame;

/// <summary>
/// The engine side of the frame benchmark: a main camera and the field's sprites, kept busy by 400
/// endless tweens (every sprite drifts and turns; the first hundred also fade), as a board in play would be.
/// </summary>
public static class EngineScene
{
    public const int TweenedFades = 100;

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
            var (start, _) = SpriteField.At(i, 0);
            var (end, _) = SpriteField.At(i, 2.5);
            go.transform.localPosition = new Vector3(start, 0);
            go.transform.MoveTo(new Vector3(end, 0), 1.5f + i % 5 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            go.transform.RotateLocalTo(360, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
            if (i < TweenedFades) sprite.FadeTo(0.4f, 0.8f).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
