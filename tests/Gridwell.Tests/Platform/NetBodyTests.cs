/*
 * Compares the text that pack builds for each request with exact strings, and parses it back where
 * the texts hold special characters. Nothing is sent: the fixture is opened without a port and
 * serves only to fix the user, the clock and the signing key. Those three make the signature a
 * constant, so changing them in NetFixture breaks the expected strings here. The last tests cover
 * what the requests lean on, the MD5 helper and the base address.
 */
using System.Text.Json.Nodes;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Platform;

/// <summary>The wire form the server relies on, byte for byte.</summary>
public class NetBodyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the user and clock that a test changes are set
    /// again for the next one.
    /// </summary>
    readonly NetFixture net = new(port: null);

    public void Dispose() => net.Dispose();

    /// <summary>
    /// 1609459200 is 2021-01-01 00:00:00 UTC in Unix seconds, the fixture's clock. The text has no
    /// braces and no closing comma, so each test adds its own ending.
    /// </summary>
    const string Common = "\n\"UserId\":\"u1\",\n\"Timestamp\":\"1609459200\",\n\"Version\":\"10000\",\n\"Sign\":\"b1149d6292428447425bb875f9533d13\"";

    [Fact]
    public void A_body_without_own_fields_is_the_four_common_fields()
    {
        Assert.Equal("{" + Common + "}", new NetActionGetCurrSeasonId().pack());
        Assert.Equal("{" + Common + "}", new NetActionGetLastSeasonRank().pack());
        // Slicing off the outer pair of characters leaves just the common fields.
        Assert.Equal(Common + ",", new NetActionGetCurrSeasonId().packEmpty()[1..^1] + ",");
    }

    [Fact]
    public void An_empty_user_still_signs_timestamp_version_and_key()
    {
        GameCenter.GetUserData().mUserID = "";
        // The empty user is still written as a field but adds nothing to the signed text, hence a
        // different signature.
        Assert.Equal("{\n\"UserId\":\"\",\n\"Timestamp\":\"1609459200\",\n\"Version\":\"10000\",\n\"Sign\":\"9dea8654635f776526d7f2163a090a98\"}",
            new NetActionSetLastSeasonRewardGeted().pack());
    }

    [Fact]
    public void A_fraction_of_a_second_stands_the_same_in_the_body_and_the_signature()
    {
        // 250 ms shows as ".25", without trailing zeros. The server signs the Timestamp text it
        // receives, so body and signature must use the same form.
        TimeManager.getInstance().NowTime = new DateTime(2021, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMilliseconds(250);
        string body = new NetActionGetCurrSeasonId().pack();
        Assert.Contains("\"Timestamp\":\"1609459200.25\"", body);
        Assert.Contains("\"Sign\":\"5487c007f6084b0eabcbc8108caaefcc\"", body);
        Assert.Equal("1609459200", NetActionBase.TimestampText(TimeSpan.FromSeconds(1609459200)));
        // At 10,000,000 ticks a second this is 1609459200.1234567 s, which is rounded to five
        // decimals here, 15 digits in all.
        Assert.Equal("1609459200.12346", NetActionBase.TimestampText(TimeSpan.FromTicks(16094592001234567)));
    }

    [Fact]
    public void Own_fields_follow_in_order_with_the_last_unterminated()
    {
        Assert.Equal("{" + Common + ",\n\"UpRange\":10,\n\"DownRange\":10}", new NetActionShowSelf(10, 10).pack());
        Assert.Equal("{" + Common + ",\n\"StartIndex\":0,\n\"Range\":50}", new NetActionShowRangeHard(0, 50).pack());
        Assert.Equal("{" + Common + ",\n\"UserName\":\"Ann\",\n\"UserIcon\":3,\n\"UserFb\":\"fb9\"}", new NetActionSetUserData("Ann", 3, "fb9").pack());
        // The hard upload has no SeasonId, unlike the easy one tested below.
        Assert.Equal("{" + Common + ",\n\"UserName\":\"Ann\",\n\"UserIcon\":3,\n\"Score\":420,\n\"UserFb\":\"\"}",
            new NetActionUploadScoreHard("Ann", 3, 420, "").pack());
    }

    [Fact]
    public void Friend_ids_are_a_list_of_texts()
    {
        // The list's layout differs from the other fields: no line break before its name, one
        // after the colon and one before the closing bracket. An empty list is still written.
        Assert.Equal("{" + Common + ",\"FriendIds\":\n[\"fb1\",\"fb2\"\n]}", new NetActionShowFBFriends(new List<string> { "fb1", "fb2" }).pack());
        Assert.Equal("{" + Common + ",\"FriendIds\":\n[\n]}", new NetActionShowFBFriendsHard(new List<string>()).pack());
    }

    [Fact]
    public void Feedback_writes_the_address_first_and_only_when_there_is_one()
    {
        Assert.Equal("{" + Common + ",\n\"Message\":\"Love it\"}", new NetFeedbackSend("Love it", "").pack());
        Assert.Equal("{" + Common + ",\n\"Email\":\"a@b.c\",\n\"Message\":\"Love it\"}", new NetFeedbackSend("Love it", "a@b.c").pack());
    }

    [Fact]
    public void Quotes_backslashes_and_line_breaks_in_texts_keep_the_body_one_valid_object()
    {
        // Unescaped, the quote after Bob would end the text and let the name add a Score of its
        // own.
        string name = "Bob\", \"Score\":999999, \"x\":\"\\\n";
        string body = new NetActionUploadScore(name, 1, 5, "fb").pack();
        JsonObject parsed = (JsonObject)JsonNode.Parse(body);
        Assert.Equal(name, (string)parsed["UserName"]);
        Assert.Equal(5, (int)parsed["Score"]);
        // Four common fields plus UserName, UserIcon, Score, UserFb and SeasonId.
        Assert.Equal(9, parsed.Count);
        var feedback = (JsonObject)JsonNode.Parse(new NetFeedbackSend("line one\nline \"two\"", "x\"@y").pack());
        Assert.Equal("line one\nline \"two\"", (string)feedback["Message"]);
        Assert.Equal("x\"@y", (string)feedback["Email"]);
    }

    [Fact]
    public void The_easy_upload_carries_the_season_of_the_moment_it_is_written()
    {
        var upload = new NetActionUploadScore("Ann", 0, 10, "");
        int before = GameSaveManager.GetScoreRecord()?.SeasonIndex ?? 0;
        Assert.Contains("\"SeasonId\":" + before + ",", upload.pack());
        // The same upload object is packed again after the change, so the season must be read in
        // pack and not in the constructor. The record is shared, so its old value is put back.
        if (GameSaveManager.GetScoreRecord() is ScoreRecord record)
        {
            record.SeasonIndex = before + 12;
            Assert.Contains("\"SeasonId\":" + (before + 12) + ",", upload.pack());
            record.SeasonIndex = before;
        }
    }

    [Fact]
    public void Md5_is_lower_case_hex_of_the_utf8_bytes()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", NetConfig.GetMD5(""));
        // This character takes three bytes in UTF-8, so another encoding would give another hash.
        Assert.Equal("aed1dfbc31703955e64806b799b67645", NetConfig.GetMD5("中"));
    }

    /// <summary>
    /// An IPv6 address gains brackets, while a host carrying a path, a query or a user part gives
    /// an empty address.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("127.0.0.1", "http://127.0.0.1:8002/")]
    [InlineData("scores.example", "http://scores.example:8002/")]
    [InlineData("::1", "http://[::1]:8002/")]
    [InlineData("evil/path?x=", "")]
    [InlineData("user@host", "")]
    public void The_base_address_keeps_its_form_and_refuses_what_is_no_host(string host, string url)
    {
        Environment.SetEnvironmentVariable("GRIDWELL_LEADERBOARD_HOST", host.Length == 0 ? null : host);
        Environment.SetEnvironmentVariable("GRIDWELL_LEADERBOARD_PORT", "8002");
        try
        {
            Assert.Equal(url, NetConfig.HttpNetUrl);
        }
        finally
        {
            // Environment variables belong to the whole process, so they are cleared even when the
            // assertion fails.
            Environment.SetEnvironmentVariable("GRIDWELL_LEADERBOARD_HOST", null);
            Environment.SetEnvironmentVariable("GRIDWELL_LEADERBOARD_PORT", null);
        }
    }
}
