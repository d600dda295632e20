using Tilvano.Engine.Diagnostics;

namespace Tilvano.Services.HelpDesk;

/// <summary>What the player asked the help desk for.</summary>
public enum HelpDeskView
{
    Conversation,
    FrequentlyAskedQuestions,
}

/// <summary>
/// Stand-in for the help-desk SDK: installed with a platform id and a domain, it opens a conversation or
/// the frequently asked questions. The desktop has no help-desk window, so an open is announced through
/// <see cref="Opened"/> for the game to show as a panel of its own. The id and the domain are never logged.
/// </summary>
public sealed class HelpDeskSdk
{
    private readonly List<HelpDeskView> opened = [];

    public bool IsInstalled { get; private set; }

    public IReadOnlyDictionary<string, object> Configuration { get; private set; } = new Dictionary<string, object>();

    /// <summary>Every view opened in this run, in order.</summary>
    public IReadOnlyList<HelpDeskView> OpenedViews => opened;

    public event Action<HelpDeskView>? Opened;

    /// <summary>Installs the SDK; refused (and logged) when the id or the domain is empty.</summary>
    public bool Install(string platformId, string domain, IReadOnlyDictionary<string, object> config)
    {
        if (string.IsNullOrEmpty(platformId) || string.IsNullOrEmpty(domain))
        {
            Log.Warning("Help desk: install refused, the platform id or the domain is empty");
            return false;
        }
        Configuration = config;
        IsInstalled = true;
        return true;
    }

    public void ShowConversation() => Open(HelpDeskView.Conversation);

    public void ShowFAQs() => Open(HelpDeskView.FrequentlyAskedQuestions);

    private void Open(HelpDeskView view)
    {
        if (!IsInstalled)
        {
            Log.Warning($"Help desk: {view} asked for before install; nothing opens");
            return;
        }
        opened.Add(view);
        Log.Info($"Help desk: {view} opened");
        Opened?.Invoke(view);
    }
}
