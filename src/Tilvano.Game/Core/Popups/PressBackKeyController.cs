using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;

using Tilvano.Game.Core;

namespace Tilvano.Game.Core.Popups;

/// <summary>
/// The one stack of back-key handlers. A release of the back key runs only the handler on top, then the
/// key is ignored for 0.2 s of unscaled time, so one press never closes two popups, also while the game's
/// time scale is 0.
/// </summary>
public sealed class PressBackKeyController : Component
{
    /// <summary>Presses are ignored for this long after a handled one.</summary>
    public const float PressLockSeconds = 0.2f;

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public PressBackKeyController? ins;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static PressBackKeyController? ins
    {
        get => Shared.ins;
        set => Shared.ins = value;
    }

    public bool enableCheckBackKey = true;
    private readonly List<Entry> onKeyBackClicked = [];
    private bool canPressButtonEscape = true;
    private readonly WaitForSecondsRealtime waitForSecondsRealtime = new(PressLockSeconds);

    /// <summary>The registered instance, or none; never searched for.</summary>
    public static PressBackKeyController? instance => ins is { IsAlive: true } ? ins : null;

    /// <summary>Handlers from the bottom up; the last is the one a press runs.</summary>
    public IReadOnlyList<Action> Handlers => onKeyBackClicked.Select(e => e.Action).ToList();

    public void RegisterNewCallback(Action onKeyBackClicked) => this.onKeyBackClicked.Add(new Entry(onKeyBackClicked));

    /// <summary>Removes the first entry, counted from the bottom, equal to <paramref name="callBack"/> (same target, same operation).</summary>
    public void RemoveCurrentCallback(Action callBack)
    {
        var index = onKeyBackClicked.FindIndex(e => e.Action.Equals(callBack));
        if (index >= 0) onKeyBackClicked.RemoveAt(index);
    }

    public void ClearAllCallback() => onKeyBackClicked.Clear();

    protected override void Awake()
    {
        if (instance == null)
        {
            ins = this;
            World.DontDestroyOnLoad(gameObject);
        }
        else if (ins != this)
        {
            World.Destroy(gameObject);
        }
    }

    protected override void Start() => StartCoroutine(DoActionCheckPressBackKey());

    private IEnumerator<object?> DoActionCheckPressBackKey()
    {
        while (true)
        {
            yield return null;
            if (!canPressButtonEscape || !World.Input.BackPressed || !enableCheckBackKey || onKeyBackClicked.Count == 0) continue;
            canPressButtonEscape = false;
            var top = onKeyBackClicked[^1];
            try
            {
                top.Action();
            }
            catch (Exception e)
            {
                Log.Error(World.Scenes.ActiveSceneName + ": " + e.StackTrace);
                // Exactly the entry that failed goes, wherever the handler moved it; an equal entry of
                // another push, or another popup's entry now on top, stays.
                onKeyBackClicked.Remove(top);
            }
            yield return waitForSecondsRealtime;
            canPressButtonEscape = true;
        }
    }

    /// <summary>One push; two pushes of equal handlers are two entries.</summary>
    private sealed class Entry(Action action)
    {
        public Action Action { get; } = action;
    }
}
