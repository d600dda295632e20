/*
 * Runs an HTTP exchange in three steps that share one time-out. RunAsync checks the address and
 * starts the clock, BuildMessage sorts the plan's headers between the request and its body, and
 * ReadAsync reads the body within the size limit, decodes it and maps the status to a result.
 * Exceptions from building, sending or reading are turned into results by the catch blocks. No
 * state is kept between calls; the caller supplies and keeps the HttpClient.
 */
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Net;

/// <summary>
/// One HTTP exchange, turned into a <see cref="WebResponse"/> whatever happens: this never throws. Error
/// texts are fixed phrases plus a failure category, never an exception message, because those name the
/// host and port.
/// </summary>
internal static class WebTransfer
{
    // Sent with the body rather than the request. The length is always computed from the body.
    private static readonly HashSet<string> ContentHeaders = new(StringComparer.OrdinalIgnoreCase)
    {
        "Content-Type", "Content-Encoding", "Content-Language", "Content-Location", "Content-MD5",
        "Content-Range", "Content-Disposition", "Expires", "Last-Modified", "Allow",
    };

    /// <summary>
    /// Timeout is a concrete value here, with Timeout.InfiniteTimeSpan meaning no time-out; a null
    /// MaxBytes means no size limit.
    /// </summary>
    public sealed record Plan(string Method, string Url, KeyValuePair<string, string>[] Headers, byte[]? Body, string? ContentType, TimeSpan Timeout,
        long? MaxBytes = null);

    public static async Task<WebResponse> RunAsync(HttpClient http, Plan plan)
    {
        // A relative address or another scheme, such as ftp, ends here before anything is sent.
        if (!Uri.TryCreate(plan.Url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return WebResponse.Failed(WebResult.ConnectionError, "Malformed URL");
        using var timeout = new CancellationTokenSource();
        if (plan.Timeout != Timeout.InfiniteTimeSpan) timeout.CancelAfter(plan.Timeout);
        try
        {
            using var message = BuildMessage(plan, uri);
            // Returning once the headers are in lets ReadAsync apply the size limit before the
            // body is buffered. The same token then goes to the body read, so the time-out spans
            // both.
            using var response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            return await ReadAsync(response, plan.MaxBytes, timeout.Token);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return WebResponse.Failed(WebResult.ConnectionError, "Request timeout") with { TimedOut = true };
        }
        catch (HttpRequestException e)
        {
            // The socket error is the more specific category, such as ConnectionRefused; without
            // one, the general request error is used.
            var detail = e.InnerException is SocketException socket ? socket.SocketErrorCode.ToString() : e.HttpRequestError.ToString();
            return WebResponse.Failed(WebResult.ConnectionError, $"Cannot connect to destination host ({detail})");
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException or IOException)
        {
            return WebResponse.Failed(WebResult.ConnectionError, $"Request could not be sent ({e.GetType().Name})");
        }
    }

    private static HttpRequestMessage BuildMessage(Plan plan, Uri uri)
    {
        // A malformed method name throws here; BuildMessage runs inside RunAsync's try, so that
        // becomes a failed response.
        var message = new HttpRequestMessage(new HttpMethod(plan.Method), uri);
        if (plan.Body != null)
        {
            message.Content = new ByteArrayContent(plan.Body);
            if (plan.ContentType != null) message.Content.Headers.TryAddWithoutValidation("Content-Type", plan.ContentType);
        }
        var replaced = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, value) in plan.Headers)
        {
            if (ContentHeaders.Contains(name))
            {
                // They travel with the body; one set here replaces the default.
                message.Content ??= new ByteArrayContent([]);
                // Only the first use of a name clears what was there. With ContentType
                // "application/json", a Content-Type header of "text/plain" replaces it, while two
                // Content-Language headers are both kept.
                if (replaced.Add(name)) message.Content.Headers.Remove(name);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
            else if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                // Content-Length ends up here: it is not in ContentHeaders, and the request's own
                // headers refuse it.
                Log.Warning($"Web request header '{name}' cannot be sent (not a request header); skipped");
            }
        }
        return message;
    }

    private static async Task<WebResponse> ReadAsync(HttpResponseMessage response, long? maxBytes, CancellationToken token)
    {
        var code = (long)response.StatusCode;
        byte[]? bytes;
        try
        {
            bytes = maxBytes is { } limit ? await ReadAtMostAsync(response.Content, limit, token) : await response.Content.ReadAsByteArrayAsync(token);
            if (bytes == null)
                return WebResponse.Failed(WebResult.DataProcessingError, "Response body is too large", code) with { TooLarge = true };
        }
        catch (Exception e) when (e is HttpRequestException or IOException && !token.IsCancellationRequested)
        {
            // The status is kept because the headers did arrive. A cancellation is not caught
            // here, so a time-out during the body reaches RunAsync and is reported as one.
            return WebResponse.Failed(WebResult.DataProcessingError, "Response body could not be read", code);
        }
        // Decoding comes before the status check, so a 404 with an unknown charset gives
        // DataProcessingError, not ProtocolError.
        if (!TryDecode(bytes, response.Content.Headers.ContentType, out var text))
            return WebResponse.Failed(WebResult.DataProcessingError, "Response text has an unknown encoding", code);
        if (response.IsSuccessStatusCode) return new WebResponse(WebResult.Success, code, text, "");
        // The reason phrase can be empty; trimming then leaves "HTTP/2.0 404" without a trailing
        // space.
        var status = $"HTTP/{response.Version.Major}.{response.Version.Minor} {code} {response.ReasonPhrase}".TrimEnd();
        return new WebResponse(WebResult.ProtocolError, code, text, status);
    }

    /// <summary>The body, or null as soon as it is known to be longer than <paramref name="limit"/>.</summary>
    private static async Task<byte[]?> ReadAtMostAsync(HttpContent content, long limit, CancellationToken token)
    {
        // A missing length compares as false and falls through to the counted read below.
        if (content.Headers.ContentLength > limit) return null;
        await using var stream = await content.ReadAsStreamAsync(token);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token)) > 0)
        {
            // Checked before writing, so the buffer never exceeds the limit. With a limit of
            // 20000, reads of 16384 and then 4000 bytes would make 20384, so the result is null;
            // exactly 20000 is accepted.
            if (body.Length + read > limit) return null;
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }

    private static bool TryDecode(byte[] bytes, MediaTypeHeaderValue? type, out string text)
    {
        var encoding = Encoding.UTF8;
        if (type?.CharSet is { Length: > 0 } charset)
        {
            try
            {
                // The charset may arrive in quotes, which GetEncoding would not recognise; an
                // unknown name throws ArgumentException.
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                text = "";
                return false;
            }
        }
        var span = bytes.AsSpan();
        var preamble = encoding.Preamble;
        // GetString would keep a byte order mark as an invisible first character, which can upset
        // a parser.
        if (preamble.Length > 0 && span.StartsWith(preamble)) span = span[preamble.Length..];
        text = encoding.GetString(span);
        return true;
    }
}
