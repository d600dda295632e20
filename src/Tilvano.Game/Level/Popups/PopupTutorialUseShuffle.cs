using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Level.Hud;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// The one-time lesson on the shuffle button: the screen dims, a copy of the button stands over the real
/// one with a hand bobbing above it and the explanation higher up. Only the copy takes a press, and the back
/// key is taken and ignored. The press shuffles the board, for free when the player has no shuffle left,
/// and the overlay goes.
/// </summary>
// Not a popup of the base: a lesson laid over the heads-up display, shown by placing it and gone with the press it waits for.
public sealed class PopupTutorialUseShuffle : Component
{
    // Places and distances in the layout's units, where the board's unit is a hundred.
    public static readonly Vector2 HandOffset = new(-10f, 110f);
    public static readonly Vector2 ContentOffset = new(0f, 350f);
    public const float HandRise = 60f;
    public const float HandRiseSeconds = 0.5f;

    public Button? buttonShuffle;
    public Image? handImage;
    public Transform? content;

    /// <summary>The level flow the press shuffles with; none lets the press only close the overlay.</summary>
    public IHudFlow? flow;

    private bool backRegistered;

    protected override void Awake()
    {
        if (buttonShuffle != null) buttonShuffle.onClick += OnButtonShuffleClicked;
    }

    protected override void OnEnable()
    {
        if (PressBackKeyController.instance is not { } back) return;
        back.RegisterNewCallback(OnPressBackKeyClicked);
        backRegistered = true;
    }

    protected override void OnDisable()
    {
        if (!backRegistered) return;
        backRegistered = false;
        PressBackKeyController.instance?.RemoveCurrentCallback(OnPressBackKeyClicked);
    }

    // The pair that brought the lesson may also have ended the level: the lesson leaves with the level
    // rather than stand over its victory or lose popup.
    protected override void Update()
    {
        if (GameManager.Instance is { gameState: GameState.Win or GameState.Lose or GameState.Idle }) World.Destroy(gameObject);
    }

    /// <summary>Lays the copy over the shuffle button at <paramref name="position"/> (world) with its <paramref name="size"/>, shows the overlay and starts the hand.</summary>
    public void Init(Vector3 position, Vector2 size)
    {
        var unit = transform.lossyScale.X;
        if (buttonShuffle?.transform is RectTransform button)
        {
            button.sizeDelta = size;
            button.position = position;
        }
        if (handImage != null) handImage.transform.position = position + new Vector3(HandOffset * unit, 0);
        if (content != null) content.position = position + new Vector3(ContentOffset * unit, 0);
        gameObject.SetActive(true);
        PlayHandAnimation();
    }

    /// <summary>The hand rises a little and comes back, over and over, for as long as the overlay lives.</summary>
    public void PlayHandAnimation()
    {
        if (handImage == null) return;
        var hand = handImage.transform;
        World.Tweens.Kill(hand);
        hand.MoveYTo(hand.position.Y + HandRise * transform.lossyScale.Y, HandRiseSeconds)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).LinkTo(gameObject);
    }

    public void OnButtonShuffleClicked()
    {
        flow?.UseTutorialShuffle();
        World.Destroy(gameObject);
    }

    /// <summary>While the lesson shows, the back key does nothing: the level cannot be left under it.</summary>
    public void OnPressBackKeyClicked()
    {
    }
}
