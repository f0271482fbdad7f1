/*
 * Feeds the friend row picture addresses of many kinds and watches its icon, the log and a local
 * HTTP server. PictureServer answers by path with a good, oversized, falsely sized, non-picture,
 * missing or withheld reply. Loading runs alongside the frames, so the tests step the host in a
 * loop until an outcome shows or time runs out. The row's built-in head is the sign that no
 * picture was taken.
 */
using System.Diagnostics;
using System.Net;
using Gridwell.Engine.Logging;
using Gridwell.Game.Platform;
using Gridwell.Tests.Core;
using Gridwell.Tests.Engine;

namespace Gridwell.Tests.Platform;

/// <summary>Friends' head pictures come from outside addresses: only small PNGs over http or https, each failure one log line.</summary>
public class HeadPictureTests : UiFixture
{
    // A one-pixel PNG.
    private static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    private sealed class PictureServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        public readonly int Port = LeaderboardTestServer.FreePort();
        /// <summary>
        /// Raised with Interlocked because the serving loop may run on another thread than the
        /// test; the test reads it to see whether the loader asked at all.
        /// </summary>
        public int Requests;

        public PictureServer()
        {
            _listener.Prefixes.Add("http://127.0.0.1:" + Port + "/");
            _listener.Start();
            // Not awaited: the loop runs beside the test and ends when Dispose closes the
            // listener, which makes the pending GetContextAsync throw one of the caught
            // exceptions.
            _ = Serve();
        }

        private async Task Serve()
        {
            while (_listener.IsListening)
            {
                HttpListenerContext c;
                try { c = await _listener.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                Interlocked.Increment(ref Requests);
                string path = c.Request.Url!.AbsolutePath;
                // The request is counted but never answered, so only the loader's own time limit
                // can end it.
                if (path == "/slow.png") continue;
                // big.png is the valid picture with 2 MiB of zeros behind it, so its length is
                // what is wrong; wide.png stays small in bytes and differs only in the size its
                // header claims.
                byte[] body = path switch
                {
                    "/ok.png" => Png,
                    "/big.png" => Png.Concat(new byte[2 * 1024 * 1024]).ToArray(),
                    "/wide.png" => Wide(),
                    "/text.png" => "<html>not a picture</html>"u8.ToArray(),
                    _ => null,
                };
                // The loader may hang up before the whole body is written, as with big.png; that
                // must not stop the loop.
                try
                {
                    c.Response.StatusCode = body == null ? 404 : 200;
                    if (body != null) await c.Response.OutputStream.WriteAsync(body);
                    c.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException) { }
            }
        }

        private static byte[] Wide()
        {
            // Works on a copy because Png is shared by the tests. In a PNG, bytes 16 to 19 hold
            // the width and 20 to 23 the height, highest byte first: 0x4E20 is 20000.
            byte[] b = (byte[])Png.Clone();
            // The header claims 20000 by 20000 pixels.
            b[16] = 0; b[17] = 0; b[18] = 0x4E; b[19] = 0x20;
            b[20] = 0; b[21] = 0; b[22] = 0x4E; b[23] = 0x20;
            return b;
        }

        public void Dispose()
        {
            _listener.Stop();
            _listener.Close();
        }
    }

    public static TheoryData<string, bool, bool> Addresses => new()
    {
        // address (PORT for the picture server's), picture taken, asked the server
        { "http://127.0.0.1:PORT/ok.png", true, true },
        { "http://127.0.0.1:PORT/big.png", false, true },
        { "http://127.0.0.1:PORT/wide.png", false, true },
        { "http://127.0.0.1:PORT/text.png", false, true },
        { "http://127.0.0.1:PORT/missing.png", false, true },
        { "http://127.0.0.1:PORT/slow.png", false, true },
        { "file:///etc/hostname", false, false },
        { "ftp://127.0.0.1:PORT/ok.png", false, false },
        { "/etc/hostname", false, false },
        { "javascript:alert(1)", false, false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void A_picture_is_taken_only_from_a_small_png_over_http_and_anything_else_is_one_log_line(string address, bool taken, bool asked)
    {
        Open();
        using var server = new PictureServer();
        using var log = new LogCapture();
        // Without this, a picture kept from an earlier case could be shown without asking the
        // server.
        HeadPictureLoader.ForgetCache();
        TimeSpan limit = HeadPictureLoader.TimeLimit;
        // Static and shared, so it is put back in the finally block. One second lets the slow case
        // fail well inside the three seconds the loop below allows.
        HeadPictureLoader.TimeLimit = TimeSpan.FromSeconds(1);
        try
        {
            var row = new ItemFriendRankTemplate().Build().GetComponent<ItemFriendRank>();
            row.transform.SetParent(Root, false);
            host.Step();
            string url = address.Replace("PORT", server.Port.ToString());
            row.init(0, new RankFriendData { mName = "Mira", mIconNetPath = url, mIconIndex = 2 });
            // Right after init the row already shows the built-in head for mIconIndex 2; any other
            // texture name later means the picture arrived.
            Assert.Equal("head-2", row.ImageIcon.sprite.texture.name);
            var clock = Stopwatch.StartNew();
            // Ends at the first warning, at the first change of icon, or after three seconds.
            // Stepping the host in between gives the loader's result a frame to land in.
            while (clock.Elapsed.TotalSeconds < 3 && !log.Lines.Any(l => l.Level >= LogLevel.Warn) && row.ImageIcon.sprite.texture.name == "head-2")
            {
                host.Step();
                Thread.Sleep(2);
            }
            host.Step(2);
            Assert.Equal(taken, row.ImageIcon.sprite.texture.name != "head-2");
            // A refusal gives exactly one line of warning level or above, and the next check keeps
            // it below error level.
            Assert.Equal(taken ? 0 : 1, log.Lines.Count(l => l.Level >= LogLevel.Warn));
            Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Error);
            // The last four addresses must be turned down before any connection is made, so the
            // count stays at zero for them.
            Assert.Equal(asked, server.Requests > 0);
        }
        finally
        {
            HeadPictureLoader.TimeLimit = limit;
        }
    }

    [Fact]
    public void A_late_picture_does_not_land_on_a_row_that_shows_another_friend_by_now()
    {
        Open();
        using var server = new PictureServer();
        HeadPictureLoader.ForgetCache();
        var row = new ItemFriendRankTemplate().Build().GetComponent<ItemFriendRank>();
        row.transform.SetParent(Root, false);
        host.Step();
        row.init(0, new RankFriendData { mName = "Mira", mIconNetPath = "http://127.0.0.1:" + server.Port + "/ok.png" });
        // The row is reused for Lena while Mira's picture is still on its way.
        using (new LogCapture()) row.init(1, new RankFriendData { mName = "Lena", mIconIndex = 3 });
        var clock = Stopwatch.StartNew();
        // Something that must not happen cannot be waited for, so the loop runs a full second,
        // ample for a local reply to arrive and be dropped.
        while (clock.Elapsed.TotalSeconds < 1) { host.Step(); Thread.Sleep(2); }
        Assert.Equal("head-3", row.ImageIcon.sprite.texture.name);
    }
}
