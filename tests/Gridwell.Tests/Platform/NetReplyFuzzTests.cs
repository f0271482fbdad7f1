/*
 * Feeds random and damaged reply texts straight into Finish, with no network, and requires that
 * nothing throws and that each request fires exactly one callback.
 */
using Gridwell.Game.Platform;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Platform;

/// <summary>Whatever a server sends back, the client reads it without throwing.</summary>
public class NetReplyFuzzTests : IDisposable
{
    readonly NetFixture net = new(port: null);

    public void Dispose() => net.Dispose();

    /// <summary>
    /// Beside well-formed replies there are values of the wrong kind, a number far beyond int, and
    /// lone surrogates.
    /// </summary>
    static readonly string[] Seeds =
    {
        "{\"state\":0,\"message\":\"ok\",\"seconds\":100,\"data\":[{\"rank\":0,\"userId\":\"u1\",\"userName\":\"A\",\"userIcon\":2,\"score\":5,\"facebookId\":\"f\"}]}",
        "{\"state\":0,\"data\":7}",
        "{\"data\":true,\"seconds\":-1}",
        "{\"data\":[1,\"x\",null,{\"rank\":\"9\"},{\"score\":1e40}],\"seconds\":1.5}",
        "{\"data\":\"\\ud800\",\"message\":\"\\udfff\"}",
    };

    /// <summary>
    /// Factories, because every round needs a request that has not been finished yet.
    /// </summary>
    static Func<NetActionBase>[] Makers =
    {
        () => new NetActionGetCurrSeasonId(),
        () => new NetActionGetLastSeasonRank(),
        () => new NetActionSetLastSeasonRewardGeted(),
        () => new NetActionShowSelf(1, 1),
        () => new NetActionShowFBFriends(new List<string> { "f" }),
        () => new NetActionUploadScore("A", 0, 1, ""),
        () => new NetFeedbackSend("m", ""),
    };

    [Fact]
    public void Thousands_of_random_and_mutated_replies_never_throw_and_fire_one_list()
    {
        // The fixed seed makes a failing round repeatable.
        var random = new Random(6106);
        const string alphabet = "{}[]\",:0123456789-.eE truefalsn\\u\"datasecondsrank";
        using var log = new LogCapture();
        for (int i = 0; i < 5000; i++)
        {
            string text;
            // One text in five is pure noise, the rest are damaged seeds. Five and the seven
            // makers share no factor, so each request type meets both kinds.
            if (i % 5 == 0)
            {
                var chars = new char[random.Next(60)];
                for (int c = 0; c < chars.Length; c++) chars[c] = alphabet[random.Next(alphabet.Length)];
                text = new string(chars);
            }
            else
            {
                char[] chars = Seeds[random.Next(Seeds.Length)].ToCharArray();
                // One to four characters are replaced; then about a quarter of the texts are cut
                // short, possibly to nothing.
                for (int e = random.Next(1, 5); e > 0; e--) chars[random.Next(chars.Length)] = alphabet[random.Next(alphabet.Length)];
                text = new string(chars, 0, random.Next(4) == 0 ? random.Next(chars.Length) : chars.Length);
            }
            NetActionBase action = Makers[i % Makers.Length]();
            int fired = 0;
            action.SuccessCallBack.Add(() => fired++);
            action.FailCallBack.Add(() => fired++);
            action.Finish(text);
            // The second call must be ignored, so the count stays at 1.
            action.Finish(text);
            Assert.Equal(1, fired);
        }
    }
}
