/*
 * Feeds 6000 broken or nearly valid texts to the JSON readers; a text passes when nothing throws,
 * since no result is checked there. Each text comes from RandomText or Mutate and goes through
 * ReadEveryWay, which parses it with the game's readers and with the platform's, and Walk then
 * puts the nodes through the member readers. The second test pins down the results for repeated
 * names and for escapes that form no character.
 */
using System.Text;
using System.Text.Json.Nodes;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save;

/// <summary>The tolerant JSON readers never throw, whatever text a damaged or edited file holds.</summary>
public class JsonReaderFuzzTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static readonly string[] Seeds =
    {
        "{\n\"Coin\":{\n\"Number\":\"5\",\n\"OldNumber\":\"3\"\n}}",
        "{\"ID\":1,\"Finish\":false,\"List\":\n[{\"ID\":2},{\"ID\":3}\n]}",
        "{\"a\":\"\\ud800\",\"b\":[1,2,\"\\udc00x\"],\"c\":{\"d\":null}}",
        "{\"Coin\":1,\"Coin\":2}",
        "[1,2,3]", "\"text\"", "12", "true", "null", "{}",
    };

    /// <summary>
    /// Mostly JSON signs, digits and the letters of true, false, null and of escapes, so random
    /// picks come near to valid JSON; the last character is half a surrogate pair.
    /// </summary>
    private const string Alphabet = "{}[]\":,\\u0123456789abcdefNtrufalsn.-+eE \n\tDd8\u00e9\ud800";

    [Fact]
    public void RandomAndMutatedTextsNeverThrow()
    {
        // The fixed seed gives the same texts on each run, so a failure can be repeated.
        var random = new Random(10);
        for (int i = 0; i < 6000; i++)
        {
            // Every third text is random, which makes 2000 random and 4000 mutated ones.
            string text = i % 3 == 0 ? RandomText(random) : Mutate(Seeds[random.Next(Seeds.Length)], random);
            ReadEveryWay(text);
        }
    }

    private static string RandomText(Random random)
    {
        var text = new StringBuilder();
        int length = random.Next(0, 40);
        for (int i = 0; i < length; i++) text.Append(Alphabet[random.Next(Alphabet.Length)]);
        return text.ToString();
    }

    private static string Mutate(string seed, Random random)
    {
        var text = new StringBuilder(seed);
        int edits = random.Next(1, 5);
        for (int e = 0; e < edits; e++)
        {
            // The position may equal the length: an insert there appends, while a removal or
            // overwrite has no character to act on and is skipped.
            int at = random.Next(text.Length + 1);
            switch (random.Next(4))
            {
                case 0: text.Insert(at, Alphabet[random.Next(Alphabet.Length)]); break;
                case 1: if (at < text.Length) text.Remove(at, 1); break;
                case 2: text.Insert(at, random.Next(2) == 0 ? "\\ud800" : "\"Coin\":1,"); break;
                default: if (at < text.Length) text[at] = Alphabet[random.Next(Alphabet.Length)]; break;
            }
        }
        return text.ToString();
    }

    private static void ReadEveryWay(string text)
    {
        new BasicesNumberData("Coin").read(text);
        JsonObject obj = JsonSave.ParseObject(text, "fuzz");
        Walk(obj);
        Walk(TolerantJson.Parse(text, "fuzz"));
        // Objects parsed by the platform reader itself, handed to the member readers.
        JsonNode raw;
        try { raw = JsonNode.Parse(text); }
        catch (Exception e) when (e is System.Text.Json.JsonException || e is ArgumentException) { return; }
        // The text null parses without an exception to a null reference, so the readers are given
        // that as well.
        new BasicesNumberData("Coin").readJson(raw);
        Walk(raw, platform: true);
    }

    private static void Walk(JsonNode node, bool platform = false)
    {
        JsonSave.TextOf(node);
        JsonSave.IntOf(node);
        JsonSave.IsEmptyString(node);
        foreach (string name in new[] { "Coin", "Number", "a", "b", "ID", "List" })
        {
            JsonNode member = JsonSave.Member(node, name);
            JsonSave.TextOf(member);
            JsonSave.IntOf(member);
        }
        // A platform object builds its lookup on first use and throws on a repeated name, so such
        // trees are read through Member alone and not enumerated.
        if (!platform && node is JsonObject obj)
            foreach (KeyValuePair<string, JsonNode> pair in obj) Walk(pair.Value);
        if (!platform && node is JsonArray array)
            foreach (JsonNode item in array) Walk(item);
    }

    [Fact]
    public void ARepeatedNameKeepsItsLastValueAndABadEscapeReadsAsAbsent()
    {
        JsonObject obj = JsonSave.ParseObject("{\"Coin\":1,\"Coin\":2,\"Name\":\"\\ud800\",\"Ok\":\"yes\"}", "test");
        Assert.Equal(2, JsonSave.IntOf(JsonSave.Member(obj, "Coin")));
        Assert.True(JsonSave.IsEmpty(JsonSave.Member(obj, "Name")));
        Assert.Equal("yes", JsonSave.TextOf(JsonSave.Member(obj, "Ok")));
        Assert.True(_folder.Logged("repeats the member Coin; its last value is kept"));
        Assert.True(_folder.Logged("escape that is no character"));

        var counter = new BasicesNumberData("Coin");
        // The read still succeeds: the later Number, 6, wins and the unreadable OldNumber falls to
        // 0.
        Assert.True(counter.read("{\"Coin\":{\"Number\":\"4\",\"Number\":\"6\",\"OldNumber\":\"\\ud800\"}}"));
        Assert.Equal(6f, counter.Number);
        Assert.Equal(0f, counter.Old);
        Assert.False(new BasicesNumberData("Coin").read("{\"Coin\":\"\\ud800\"}"));

        // An object from the platform reader with a repeated name reads as absent, never throws.
        var platform = JsonNode.Parse("{\"Coin\":{\"Number\":\"4\"},\"Coin\":{\"Number\":\"6\"}}");
        Assert.False(new BasicesNumberData("Coin").readJson(platform));
    }
}
