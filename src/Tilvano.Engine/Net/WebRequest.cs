namespace Tilvano.Engine.Net;

/// <summary>
/// One HTTP request to send with <see cref="WebClient"/>: method, address, headers in the order they are
/// added, an optional body and an optional time-out. Changing it after sending does not affect that send.
/// </summary>
public sealed class WebRequest
{
    private readonly List<KeyValuePair<string, string>> headers = [];

    public WebRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public static WebRequest Get(string url) => new("GET", url);

    /// <summary>A POST of <paramref name="body"/> as UTF-8 text of the given content type.</summary>
    public static WebRequest Post(string url, string body, string contentType = "application/json") =>
        new("POST", url) { Body = System.Text.Encoding.UTF8.GetBytes(body), ContentType = contentType };

    public string Method { get; }
    public string Url { get; }
    public byte[]? Body { get; set; }
    public string? ContentType { get; set; }

    /// <summary>How long to wait for the whole answer; the client's default when null.</summary>
    public TimeSpan? Timeout { get; set; }

    /// <summary>
    /// The largest answer body accepted, in bytes; a longer one is refused (<see cref="WebResponse.TooLarge"/>)
    /// without reading past the limit. No limit when null.
    /// </summary>
    public long? MaxResponseBytes { get; set; }

    /// <summary>The headers, in the order they are sent.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers => headers;

    /// <summary>Adds a header after those already set; a name given twice is sent with both values.</summary>
    public WebRequest SetRequestHeader(string name, string value)
    {
        headers.Add(new(name, value));
        return this;
    }
}
