using System.Buffers.Binary;
using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Platform;

/// <summary>
/// Fetches a player's head picture from an address that came from the host or the server, so it
/// is treated as outside input: only http and https, no redirects, a size cap, a time limit, and
/// only a PNG of sensible size is kept. A refused or failed picture is one log line and changes nothing.
/// </summary>
public static class HeadPictureLoader
{
    public const int MaxBytes = 1024 * 1024;
    public const int MaxSide = 1024;
    public static TimeSpan TimeLimit = TimeSpan.FromSeconds(8);

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseProxy = false,
        ConnectTimeout = TimeSpan.FromSeconds(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxBytes,
    };

    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    private readonly record struct Outcome(string Error, string File);

    /// <summary>Whether the address may be fetched at all: an absolute http or https address.</summary>
    public static bool IsAllowed(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    /// <summary>A routine that fetches the picture and hands the sprite to <paramref name="done"/>; nothing on a refusal or failure.</summary>
    public static IEnumerator Load(string owner, string address, Action<Sprite> done)
    {
        if (Cache.TryGetValue(address ?? "", out Sprite known))
        {
            done?.Invoke(known);
            yield break;
        }
        if (!IsAllowed(address))
        {
            LogTool.LogWarning(owner + " head picture refused: only http and https addresses are fetched (" + Shown(address) + ")");
            yield break;
        }
        Task<Outcome> task = Fetch(address);
        while (!task.IsCompleted) yield return null;
        Outcome outcome = task.Result;
        if (outcome.Error != null)
        {
            LogTool.LogWarning(owner + " head picture not loaded from " + Shown(address) + ": " + outcome.Error);
            yield break;
        }
        Texture2D texture = Texture2D.FromPng(outcome.File);
        if (texture == null)
        {
            LogTool.LogWarning("loadNetImage Is Wrong");
            yield break;
        }
        Sprite sprite = Sprite.Create(texture);
        Cache[address] = sprite;
        done?.Invoke(sprite);
    }

    private static async Task<Outcome> Fetch(string address)
    {
        using var cts = new CancellationTokenSource(TimeLimit);
        try
        {
            using HttpResponseMessage response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return new Outcome("HTTP " + (int)response.StatusCode, null);
            if (response.Content.Headers.ContentLength > MaxBytes) return new Outcome("larger than " + MaxBytes + " bytes", null);
            await using Stream stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            byte[] bytes = new byte[MaxBytes + 1];
            int read = 0, n;
            while (read < bytes.Length && (n = await stream.ReadAsync(bytes.AsMemory(read), cts.Token).ConfigureAwait(false)) > 0) read += n;
            if (read > MaxBytes) return new Outcome("larger than " + MaxBytes + " bytes", null);
            string error = CheckPng(bytes.AsSpan(0, read));
            if (error != null) return new Outcome(error, null);
            string file = CachePath(address);
            await File.WriteAllBytesAsync(file, bytes.AsMemory(0, read).ToArray(), cts.Token).ConfigureAwait(false);
            return new Outcome(null, file);
        }
        catch (OperationCanceledException)
        {
            return new Outcome("no answer within " + TimeLimit.TotalSeconds + " s", null);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return new Outcome(e.Message, null);
        }
    }

    /// <summary>Null for a PNG whose sides are within the limit, else why not.</summary>
    internal static string CheckPng(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 24 || bytes[0] != 0x89 || bytes[1] != (byte)'P' || bytes[2] != (byte)'N' || bytes[3] != (byte)'G') return "not a PNG picture";
        int w = BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(16, 4));
        int h = BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(20, 4));
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide) return "a picture of " + w + "x" + h + " pixels is not a head picture";
        return null;
    }

    // Pictures land in a temporary folder under a name made from the address, never from the address itself.
    private static string CachePath(string address)
    {
        string folder = Path.Combine(Path.GetTempPath(), "gridwell-heads");
        Directory.CreateDirectory(folder);
        string name = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address))).Substring(0, 32);
        return Path.Combine(folder, name + "-" + Environment.ProcessId + ".png");
    }

    // An address can carry a token in its query: the log shows the host and path only.
    private static string Shown(string address)
    {
        if (string.IsNullOrEmpty(address)) return "(empty)";
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri uri)) return "(not an address)";
        return uri.Scheme + "://" + uri.Host + (uri.IsDefaultPort ? "" : ":" + uri.Port) + uri.AbsolutePath;
    }

    internal static void ForgetCache() => Cache.Clear();
}
