namespace Tilvano.Game.Ads;

/// <summary>The audio-ad glue. Until the audio-ad network lands, no icon ad shows and the callback hears false.</summary>
public static class AudioAdListenerInstaller
{
    public static void CheckAndShowAudioAds(string showLocation, Action<bool>? callback) => callback?.Invoke(false);
}
