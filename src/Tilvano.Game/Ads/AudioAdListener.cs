/*
 * Keeps three optional callbacks in one SharedValues object obtained from GameSession.State, so
 * the properties hold no static state of their own. A callback that has not been assigned reads as
 * null, and callers must allow for that.
 */
namespace Tilvano.Game.Ads;

/// <summary>The game's own hooks into the audio-ad package, filled by <see cref="AudioAdListenerInstaller.Install"/>.</summary>
public static class AudioAdListener
{
    private sealed class SharedValues
    {
        public Action? onRemoveIconAd;
        public Func<bool>? isIconAdPlaying;
        public Action<string>? onSetUid2;
    }

    private static SharedValues Shared => Core.GameSession.State<SharedValues>();

    public static Action? OnRemoveIconAd
    {
        get => Shared.onRemoveIconAd;
        set => Shared.onRemoveIconAd = value;
    }

    public static Func<bool>? IsIconAdPlaying
    {
        get => Shared.isIconAdPlaying;
        set => Shared.isIconAdPlaying = value;
    }

    public static Action<string>? OnSetUid2
    {
        get => Shared.onSetUid2;
        set => Shared.onSetUid2 = value;
    }
}
