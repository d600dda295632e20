namespace Tilvano.Tools.DevServer;

/// <summary>
/// One request as the server received it: the route it matched (its path, or "unknown"), method, path,
/// query values and headers in arrival order, the body text, and the status it was answered with.
/// </summary>
public sealed record ReceivedRequest(
    string Route,
    string Method,
    string Path,
    IReadOnlyList<KeyValuePair<string, string>> Query,
    IReadOnlyList<KeyValuePair<string, string>> Headers,
    string Body,
    int Status)
{
    /// <summary>The first value of a header, matched without regard to letter case; null when absent.</summary>
    public string? Header(string name) => RequestFacts.HeaderIn(Headers, name);

    /// <summary>The first value of a query key (exact case); null when absent.</summary>
    public string? QueryValue(string key) => Query.FirstOrDefault(q => q.Key == key).Value;
}
