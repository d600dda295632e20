using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;

namespace Tilvano.Game.Board.View;

/// <summary>The strike on one tile: a flash of lightning, then the explosion, then the effect is gone.</summary>
public sealed class ThunderFx : Component
{
    public const float LIGHTNING_DURATION = 0.3f;
    public const float EXPLOSION_DURATION = 0.5f;

    public GameObject? lightning;
    public GameObject? explosion;

    /// <summary>Raised once, when the explosion has ended and the effect's object is on its way out.</summary>
    public event Action? OnCompleted;

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator<object?> Play()
    {
        lightning?.SetActive(true);
        explosion?.SetActive(false);
        yield return new WaitForSeconds(LIGHTNING_DURATION);
        explosion?.SetActive(true);
        lightning?.SetActive(false);
        yield return new WaitForSeconds(EXPLOSION_DURATION);
        lightning?.SetActive(false);
        explosion?.SetActive(false);
        World.Destroy(gameObject);
        OnCompleted?.Invoke();
    }
}
