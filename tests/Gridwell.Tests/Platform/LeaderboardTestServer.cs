/*
 * An HttpListener loop started by the constructor hands each request to Answer, at once or after
 * DelayMs. Answer records the request, takes the pending fault, checks the signature and builds
 * the reply from the score table through Data and Rows. Answers can run on pool threads while the
 * test goes on, so the score table, the held contexts and the taking of a fault are guarded by
 * _gate. A test sets NextFault and the reply fields before it sends, and Dispose ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Gridwell.Tests.Platform;

/// <summary>
/// Plays the leaderboard server on 127.0.0.1 for the tests: checks every request's signature,
/// answers each path with its reply shape, keeps uploaded scores so ranges agree, and injects
/// the faults a real network brings on demand.
/// </summary>
public sealed class LeaderboardTestServer : IDisposable
{
    /// <summary>
    /// NeverReply, Http500, Empty200, NotJson200, NullData and the two huge ones replace the whole
    /// answer before the signature is looked at. WrongKindData, NegativeSeconds and StateError
    /// change one part of a normal reply, so they still need a valid signature.
    /// </summary>
    public enum Fault { None, Http500, Empty200, NotJson200, WrongKindData, NegativeSeconds, NeverReply, StateError, NullData, Huge200, HugeChunked200 }

    private readonly HttpListener _listener = new();
    private readonly string _key;
    /// <summary>
    /// Requests left open by NeverReply, kept so that Dispose can abort them.
    /// </summary>
    private readonly List<HttpListenerContext> _held = new();
    private readonly object _gate = new();
    /// <summary>
    /// One row per player and board. AddScore overwrites a row whatever its score, while an upload
    /// replaces it only with a higher one.
    /// </summary>
    private readonly Dictionary<(string Board, string User), (string Name, int Icon, int Score, string Fb)> _scores = new();

    public int Port { get; }
    /// <summary>
    /// Spent by the next request, which sets it back to None.
    /// </summary>
    public Fault NextFault = Fault.None;
    public int SeasonId = 7;
    public int Seconds = 86400;
    public int LastSeasonRank = 3;
    public readonly List<(string Path, JsonObject Body)> Requests = new();
    public int BadSignatures;
    /// <summary>How long each answer waits, so a test can act while a reply is on its way.</summary>
    public int DelayMs;

    public LeaderboardTestServer(string key)
    {
        _key = key;
        // The prefix needs a concrete port number, so one is picked before the listener starts.
        Port = FreePort();
        _listener.Prefixes.Add("http://127.0.0.1:" + Port + "/");
        _listener.Start();
        // Runs detached. Stopping the listener in Dispose makes the pending GetContextAsync throw,
        // and that ends the loop.
        _ = Serve();
    }

    /// <summary>
    /// Binding to port 0 lets the system choose an unused port; the probe is then released so that
    /// a server can bind it, or a test can aim at a port where nobody listens.
    /// </summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void AddScore(string board, string user, string name, int score, string fb = "")
    {
        lock (_gate) _scores[(board, user)] = (name, 0, score, fb);
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // A delayed answer runs from the timer, so the loop goes on accepting and answers may
            // overlap. Without a delay each answer is finished before the next request is
            // accepted.
            if (DelayMs > 0)
            {
                HttpListenerContext later = context;
                _ = Task.Delay(DelayMs).ContinueWith(_ => AnswerQuietly(later));
                continue;
            }
            AnswerQuietly(context);
        }
    }

    /// <summary>
    /// A client that hung up, or a listener closed in the middle of an answer, is normal in these
    /// tests and ends the answer silently.
    /// </summary>
    private void AnswerQuietly(HttpListenerContext context)
    {
        try
        {
            Answer(context);
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
        {
        }
    }

    private void Answer(HttpListenerContext context)
    {
        // "/Leaderboard/ShowSelf" becomes "Leaderboard/ShowSelf", the form that Data switches on
        // and that tests read back from Requests.
        string path = context.Request.Url!.AbsolutePath.TrimStart('/');
        string text = new StreamReader(context.Request.InputStream, Encoding.UTF8).ReadToEnd();
        // JSON that is not an object gives null here, which SignatureHolds turns into a 403.
        JsonObject body = JsonNode.Parse(text) as JsonObject;
        Fault fault;
        // Recording the request and taking the fault under one lock means a fault hits one request
        // only, even when answers overlap.
        lock (_gate)
        {
            Requests.Add((path, body));
            fault = NextFault;
            NextFault = Fault.None;
        }
        switch (fault)
        {
            case Fault.NeverReply:
                lock (_gate) _held.Add(context);
                return;
            case Fault.Http500:
                Write(context, 500, "server fell over");
                return;
            case Fault.Empty200:
                Write(context, 200, "");
                return;
            case Fault.NotJson200:
                Write(context, 200, "<html>hello</html>");
                return;
            case Fault.NullData:
                Write(context, 200, "{\"data\":null}");
                return;
            case Fault.Huge200:
            case Fault.HugeChunked200:
                // Valid JSON holding the season, padded past any sane reply.
                context.Response.SendChunked = fault == Fault.HugeChunked200;
                // The padding is 3 MiB, three times the client's cap of 1048576 bytes. The plain
                // form announces its size in Content-Length; the chunked form does not, so the
                // client has to count while reading. A client that refuses the reply may hang up
                // early, hence the ignored write errors.
                try { Write(context, 200, "{\"state\":0,\"data\":7,\"pad\":\"" + new string('x', 3 * 1024 * 1024) + "\"}", chunked: fault == Fault.HugeChunked200); }
                catch (HttpListenerException) { }
                catch (IOException) { }
                return;
        }
        // Checked before Data runs, so a badly signed upload cannot change the scores.
        if (!SignatureHolds(body))
        {
            BadSignatures++;
            Write(context, 403, "{\"state\":1,\"message\":\"bad sign\"}");
            return;
        }
        JsonNode data = fault == Fault.WrongKindData ? JsonValue.Create("not what you asked for") : Data(path, body);
        // A state error still travels as HTTP 200 with the real data beside it.
        var reply = new JsonObject
        {
            ["state"] = fault == Fault.StateError ? 5 : 0,
            ["message"] = fault == Fault.StateError ? "season closed" : "ok",
            ["seconds"] = fault == Fault.NegativeSeconds ? -5 : Seconds,
            ["data"] = data,
        };
        Write(context, 200, reply.ToJsonString());
    }

    private bool SignatureHolds(JsonObject body)
    {
        if (body is null) return false;
        string user = (string)body["UserId"];
        string time = (string)body["Timestamp"];
        string version = (string)body["Version"];
        string sign = (string)body["Sign"];
        // User, time, version and key are joined in this order without separators, and the MD5 is
        // compared as lower-case hex. A missing field is null and adds nothing to the text.
        string expected = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(user + time + version + _key)));
        return sign == expected;
    }

    private JsonNode Data(string path, JsonObject body)
    {
        string user = (string)body["UserId"];
        lock (_gate)
        {
            switch (path)
            {
                case "Leaderboard/GetCurrSeasonId": return SeasonId;
                case "Leaderboard/GetLastSeasonRank": return LastSeasonRank;
                case "Leaderboard/SetLastSeasonRewardGeted": return true;
                case "Leaderboard/SetUserData": return "saved";
                case "Feedback/Send": return "thanks";
                case "Leaderboard/UploadScore":
                case "Leaderboard/UploadScoreHard":
                    string board = path.EndsWith("Hard") ? "hard" : "easy";
                    int score = (int)body["Score"];
                    // The best score stays: with 300 stored, an upload of 200 or 300 leaves the
                    // whole old row, name and icon included.
                    if (!_scores.TryGetValue((board, user), out var old) || old.Score < score)
                        _scores[(board, user)] = ((string)body["UserName"], (int)body["UserIcon"], score, (string)body["UserFb"]);
                    // The rows the upload passed, and the player's own row.
                    return Rows(board, r => r.Score <= score);
                // UpRange and DownRange are ignored; the whole board is returned.
                case "Leaderboard/ShowSelf": return Rows("easy", _ => true);
                case "Leaderboard/ShowSelfHard": return Rows("hard", _ => true);
                case "Leaderboard/ShowRange": return Rows("easy", _ => true, (int)body["StartIndex"], (int)body["Range"]);
                case "Leaderboard/RangeHard": return Rows("hard", _ => true, (int)body["StartIndex"], (int)body["Range"]);
                case "Leaderboard/ShowFBFriends":
                case "Leaderboard/ShowFBFriendsHard":
                    // Friends are matched by the Facebook id stored in the row, not by the user
                    // id.
                    var ids = ((JsonArray)body["FriendIds"]).Select(n => (string)n).ToHashSet();
                    return Rows(path.EndsWith("Hard") ? "hard" : "easy", r => ids.Contains(r.Fb));
                default: return null;
            }
        }
    }

    /// <summary>
    /// The caller holds _gate. Rank is the zero-based place on the whole board, counted before
    /// filtering, so a kept row keeps its true rank: scores 900, 300, 50, 10 with start 1 and count
    /// 2 give ranks 1 and 2.
    /// </summary>
    private JsonArray Rows(string board, Func<(string Name, int Icon, int Score, string Fb), bool> keep, int start = 0, int count = int.MaxValue)
    {
        var ordered = _scores.Where(kv => kv.Key.Board == board).OrderByDescending(kv => kv.Value.Score).ToList();
        var rows = new JsonArray();
        for (int rank = 0; rank < ordered.Count; rank++)
        {
            var (key, v) = (ordered[rank].Key, ordered[rank].Value);
            if (rank < start || rows.Count >= count || !keep(v)) continue;
            rows.Add(new JsonObject
            {
                ["rank"] = rank, ["userId"] = key.User, ["userName"] = v.Name, ["userIcon"] = v.Icon, ["score"] = v.Score, ["facebookId"] = v.Fb,
            });
        }
        return rows;
    }

    private static void Write(HttpListenerContext context, int status, string text, bool chunked = false)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        // A content length and chunked encoding exclude each other.
        if (!chunked) context.Response.ContentLength64 = bytes.Length;
        context.Response.OutputStream.Write(bytes);
        context.Response.Close();
    }

    public void Dispose()
    {
        // Held requests are aborted first, so no client stays waiting on a server that is going
        // away.
        lock (_gate)
        {
            foreach (HttpListenerContext held in _held)
            {
                try { held.Response.Abort(); } catch (ObjectDisposedException) { }
            }
            _held.Clear();
        }
        _listener.Stop();
        _listener.Close();
    }
}
