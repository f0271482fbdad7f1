using System.Net.Http.Headers;
using System.Text;

namespace Gridwell.Game.Platform;

/// <summary>The HTTP side of an exchange: one POST with a time limit, its outcome as plain values.</summary>
internal static class NetExchange
{
    internal readonly record struct Result(bool ConnectionError, int Status, string Body, string ErrorText);

    // One client for the process, as HttpClient is meant to be used; each call sets its own limit.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseProxy = false,
        ConnectTimeout = TimeSpan.FromSeconds(NetConfig.DefaultTimeoutSeconds),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    internal static async Task<Result> Post(string url, string body, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using HttpResponseMessage response = await Client.PostAsync(url, content, cts.Token).ConfigureAwait(false);
            byte[] bytes = await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
            string text = Encoding.UTF8.GetString(bytes);
            int status = (int)response.StatusCode;
            return new Result(false, status, text, status >= 400 ? "HTTP " + status : "");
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
}
