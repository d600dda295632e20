using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Art;

using Tilvano.Game.Core;

namespace Tilvano.Game.Core.Effects;

/// <summary>
/// Reward feedback: a handful of icons burst from where a reward is shown and fly along jittered paths into
/// the counter that receives them; the receiver pops at every landing. The burst runs on the caller's
/// component, so hiding the caller stops further launches while icons already in the air still land.
/// </summary>
public sealed class FlyEffectManager : Component
{
    public const int MaxIcons = 10;
    public const float FlightSeconds = 0.7f;
    public const float LaunchStagger = 0.02f;

    /// <summary>Random offsets are drawn in overlay units and shrunk by this much into world units.</summary>
    private const float OverlayToCameraMultiplier = 50f;

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public FlyEffectManager? instance;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static FlyEffectManager? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    /// <summary>The icon template, made once per icon under <see cref="canvas"/>.</summary>
    public string coinFly = ItemFlyEffectTemplate.Name;

    /// <summary>The canvas that receives the icons; none means no icon flies.</summary>
    public Transform? canvas;

    public static FlyEffectManager? Instance => instance is { IsAlive: true } ? instance : null;

    protected override void Awake()
    {
        if (instance is { IsAlive: true } other && other != this)
        {
            World.Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Flies up to ten icons of <paramref name="sprite"/> from <paramref name="fromPosition"/> into
    /// <paramref name="destinationTransform"/>; <paramref name="onFinished"/> runs when the last one lands, at
    /// once when there is nothing to fly. With no <paramref name="host"/> nothing happens at all.
    /// </summary>
    public static RoutineHandle? ShowFlyEffect(Component? host, int quantity, Vector3 fromPosition, Transform? destinationTransform,
        Sprite? sprite, Action? onFinished, Vector3 overrideScale = default, float delay = 0f)
    {
        if (host is not { IsAlive: true }) return null;
        return host.StartCoroutine(ShowFlyEffectRoutine(host, quantity, fromPosition, destinationTransform, sprite, onFinished, overrideScale, delay));
    }

    private static IEnumerator<object?> ShowFlyEffectRoutine(Component host, int quantity, Vector3 fromPosition, Transform? destination,
        Sprite? sprite, Action? onFinished, Vector3 overrideScale, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        quantity = Math.Min(quantity, MaxIcons);
        var manager = Instance;
        if (quantity <= 0 || manager == null || manager.canvas is not { IsAlive: true } || !host.World.Templates.Has(manager.coinFly))
        {
            // A reward of nothing, or nowhere to draw it: whoever waits on the landing goes on at once.
            if (quantity > 0) Log.Warning("[FlyEffectManager] No icon template or canvas; the reward lands without icons");
            onFinished?.Invoke();
            yield break;
        }

        var scale = (overrideScale - Vector3.Zero).LengthSquared() < 1e-10f ? Vector3.One : overrideScale;
        var isGold = sprite != null && sprite == GoldSprite();
        for (var i = 0; i < quantity; i++)
        {
            Launch(host, manager, i, quantity, fromPosition, destination, sprite, scale, isGold, onFinished);
            yield return null;
        }
        yield return null;
    }

    private static void Launch(Component host, FlyEffectManager manager, int i, int quantity, Vector3 from, Transform? destination,
        Sprite? sprite, Vector3 scale, bool isGold, Action? onFinished)
    {
        var world = host.World;
        var icon = world.Templates.Instantiate(manager.coinFly, manager.canvas);
        icon.SetActive(true);
        if (icon.GetComponent<ItemFlyEffectController>()?.icon is { } image && sprite != null) image.sprite = sprite;
        var t = icon.transform;
        t.position = from;
        t.localEulerZ = 0f;
        t.localScale = scale;

        var random = GameRandom.Global;
        var spread = Math.Min((quantity - 1) * 5, 25) / OverlayToCameraMultiplier;
        var p0 = from + new Vector3(random.Range(-spread, spread), random.Range(-spread, spread), 0);
        var end = destination is { IsAlive: true } ? destination.position : from + new Vector3(0, 100, 0);
        var p3 = end + new Vector3(random.Range(-0.15f, 0.15f) / OverlayToCameraMultiplier, random.Range(-0.15f, 0.15f) / OverlayToCameraMultiplier, 0);
        var p1 = p0 + new Vector3(random.Range(-0.5f, 0.5f) / OverlayToCameraMultiplier, 0, 0);
        var k = Math.Clamp(random.Range(0.5f, 0.7f), 0f, 1f);
        var p2 = p1 + (p3 - p1) * k + new Vector3(random.Range(-0.5f, 0.5f) / OverlayToCameraMultiplier, 0, 0);
        t.position = p0;

        var start = i * LaunchStagger;
        var first = i == 0;
        var last = i == quantity - 1;
        world.Tweens.Sequence().SetEase(Ease.Linear)
            .Insert(start, t.ScaleTo(scale, 0.2f).From(Vector3.Zero))
            .Insert(start, t.MovePath([p0, p1, p2, p3], FlightSeconds, PathKind.Linear, 10).SetEase(Ease.InQuad))
            .AppendCallback(() => Arrive(icon, destination, first && isGold, last, quantity, onFinished));
    }

    private static void Arrive(GameObject icon, Transform? destination, bool countGold, bool last, int quantity, Action? onFinished)
    {
        if (destination is { IsAlive: true })
        {
            icon.World.Tweens.Kill(destination);
            destination.localScale = new Vector3(1.3f);
            destination.ScaleTo(Vector3.One, 0.1f);
        }
        if (icon.IsAlive) icon.World.Destroy(icon);
        if (countGold)
            EventBus.Publish(new GoldIconsLanded(quantity, Math.Max(0.5f, FlightSeconds + (quantity - 1) * LaunchStagger + 0.15f)));
        if (last) onFinished?.Invoke();
    }

    private static Sprite? GoldSprite() => SpriteLibrary.Get(FeatureSeams.MainConfiguration.GoldSprite);
}
