using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;

namespace Gridwell.Game.Platform;

/// <summary>
/// The HTTP side of an exchange: one POST with a time limit, its outcome as plain values. The
/// reply is read and parsed off the main thread, and a reply larger than <see cref="MaxReplyBytes"/>
/// is refused unread, so a bad server can neither stall a frame nor fill the memory.
/// </summary>
internal static class NetExchange
{
    /// <summary>The largest reply read: the leaderboard's messages are a few kilobytes.</summary>
    internal const int MaxReplyBytes = 1024 * 1024;

    /// <param name="Json">The reply parsed as a JSON object (null when it is none), for a success status only.</param>
    internal readonly record struct Result(bool ConnectionError, int Status, string Body, string ErrorText, JsonObject Json = null, bool TooLarge = false);

    // One client for the process, as HttpClient is meant to be used; each call sets its own limit.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseProxy = false,
        ConnectTimeout = TimeSpan.FromSeconds(NetConfig.DefaultTimeoutSeconds),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    internal static async Task<Result> Post(string url, string body, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url);
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using HttpResponseMessage response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength > MaxReplyBytes) return Refused(status, response.Content.Headers.ContentLength.Value);
            byte[] bytes = await ReadCapped(response.Content, cts.Token).ConfigureAwait(false);
            if (bytes is null) return Refused(status, -1);
            string text = Encoding.UTF8.GetString(bytes);
            if (status >= 400) return new Result(false, status, text, "HTTP " + status);
            return new Result(false, status, text, "", NetReply.ParseObject(text));
        }
        catch (OperationCanceledException)
        {
            return new Result(true, 0, "", "no answer within " + timeout.TotalSeconds + " s");
        }
        catch (HttpRequestException e)
        {
            return new Result(true, 0, "", e.Message);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UriFormatException)
        {
            return new Result(true, 0, "", e.Message);
        }
    }

    private static Result Refused(int status, long length) =>
        new(false, status, "", "a reply of " + (length >= 0 ? length + " bytes" : "more than " + MaxReplyBytes + " bytes") + " is larger than " + MaxReplyBytes + " bytes; refused", TooLarge: true);

    // The body up to the cap; null as soon as it passes it (the rest is never read).
    private static async Task<byte[]> ReadCapped(HttpContent content, CancellationToken token)
    {
        using Stream stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var memory = new MemoryStream();
        byte[] buffer = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (read == 0) return memory.ToArray();
            if (memory.Length + read > MaxReplyBytes) return null;
            memory.Write(buffer, 0, read);
        }
    }
}
