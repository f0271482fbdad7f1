/*
 * Pins down the exact text that JsonSave writes and checks that its reader takes the text back.
 * The writers return fragments, not documents: a plain member starts with a line break, its last
 * argument says whether it closes the object, and false adds the comma. Callers join the fragments
 * and put the braces round them, as the tests do before ParseObject. BasicesNumberData is checked
 * the same way, as a fragment within a larger entry.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save;

public class JsonSaveTests
{
    private enum Kind { Coin }

    private sealed class Entry : JsonSave
    {
        public int Id;
        public Entry(int id) => Id = id;
        public override string toJson() => "{" + ObjectToJson(Id, "ID", true) + "\n}";
        public override bool readJson(JsonNode node) => !IsEmpty(node);
    }

    /// <summary>
    /// Each row pairs a written text with the expected one. NaN and infinity become 0, as JSON has
    /// no form for them, enums go by name, and ObjectListToJson puts numbers in quotes.
    /// </summary>
    public static TheoryData<string, string> Members => new()
    {
        { JsonSave.ObjectToJson(5, "ID", false), "\n\"ID\":5," },
        { JsonSave.ObjectToJson(true, "Finish", true), "\n\"Finish\":true" },
        { JsonSave.ObjectToJson(false, "Finish", false), "\n\"Finish\":false," },
        { JsonSave.ToJson("abc", "UserId", false), "\n\"UserId\":\"abc\"," },
        { JsonSave.ToJson(7, "UserIcon", true), "\n\"UserIcon\":7" },
        { JsonSave.StringObjectToJson("True", "Flag", true), "\n\"Flag\":\"True\"" },
        { JsonSave.ObjectToJson(2.5f, "F", true), "\n\"F\":2.5" },
        { JsonSave.ObjectToJson(0.1, "D", true), "\n\"D\":0.1" },
        { JsonSave.ObjectToJson(float.NaN, "F", true), "\n\"F\":0" },
        { JsonSave.ObjectToJson(double.PositiveInfinity, "D", true), "\n\"D\":0" },
        { JsonSave.ObjectToJson(Kind.Coin, "K", true), "\n\"K\":\"Coin\"" },
        { JsonSave.StringToJson("a\"b\\c\n\u0001"), "\"a\\\"b\\\\c\\n\\u0001\"" },
        { JsonSave.ObjectListToJson(new List<int> { 1, -2 }, "L"), "\"L\":\n[\"1\",\"-2\"\n]" },
        { JsonSave.StringListToJson(new List<string>(), "L"), "\"L\":\n[\n]" },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void MembersAreWrittenExactly(string written, string expected) => Assert.Equal(expected, written);

    [Fact]
    public void NumbersUseTheInvariantFormUnderAnyCulture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // German writes 2.5 as 2,5, and that comma would split the JSON member in two.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("\n\"F\":2.5", JsonSave.ObjectToJson(2.5f, "F", true));
            Assert.Equal("\"L\":\n[\"-1\"\n]", JsonSave.ObjectListToJson(new[] { -1 }, "L"));
        }
        finally
        {
            // The culture stays with the thread, so it is put back even when an assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void ObjectReadsBackThroughTheReader()
    {
        string text = "{" + JsonSave.ObjectToJson(1, "ID", false) + JsonSave.ObjectToJson(false, "Finish", true) + "}";
        JsonObject obj = JsonSave.ParseObject(text, "test");
        Assert.Equal(1, JsonSave.IntOf(obj["ID"]));
        Assert.False(obj["Finish"].GetValue<bool>());
        // Indexing a missing name gives null, which counts as empty.
        Assert.True(JsonSave.IsEmpty(obj["Missing"]));
    }

    [Fact]
    public void QuotedTextsReadBackEqual()
    {
        const string tricky = "say \"hi\" \\ back\nslash\t\u0007 名前";
        JsonObject obj = JsonSave.ParseObject("{" + JsonSave.StringObjectToJson(tricky, "T", true) + "}", "test");
        Assert.Equal(tricky, JsonSave.TextOf(obj["T"]));
        Assert.False(JsonSave.IsEmptyString(obj["T"]));
        Assert.True(JsonSave.IsEmptyString(obj["Missing"]));
    }

    [Fact]
    public void EmptyListReadsBackAsAnEmptyArray()
    {
        string list = JsonSave.ListToJson(new List<Entry>(), "List");
        Assert.Equal("\"List\":\n[\n]", list);
        JsonObject obj = JsonSave.ParseObject("{" + list + "}", "test");
        Assert.Empty(obj["List"].AsArray());
    }

    [Fact]
    public void ElementsThatWriteNothingLeaveNoStrayComma()
    {
        // The text and the null write nothing. Commas may stand only between the elements that
        // were written; one comma per list position would give text the parser refuses.
        var list = new List<object> { new Entry(1), "not an entry", new Entry(2), null };
        string text = "{" + JsonSave.ListToJson(list, "List") + "}";
        Assert.Equal("{\"List\":\n[{\n\"ID\":1\n},{\n\"ID\":2\n}\n]}", text);
        Assert.Equal(2, JsonSave.ParseObject(text, "test")["List"].AsArray().Count);
    }

    /// <summary>
    /// Null, empty, plain and cut-off texts end as null, and so does a valid array, since it is no
    /// object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("{\"a\":")]
    [InlineData("[1,2]")]
    public void TextThatIsNoObjectParsesAsAbsent(string text)
    {
        // The folder is here for its captured log; the label passed as second argument must turn
        // up there.
        using var folder = new SaveTestFolder();
        Assert.Null(JsonSave.ParseObject(text, "Item100/Coin"));
        Assert.True(folder.Logged("Item100/Coin"));
    }

    [Fact]
    public void CounterAndInventoryEntryTexts()
    {
        var counter = new BasicesNumberData("Coin", 0);
        counter.set(3f);
        // Each set moves the former number to OldNumber: 3 with old 0, then 5 with old 3.
        counter.set(5f);
        Assert.Equal("\"Coin\":{\n\"Number\":\"5\",\n\"OldNumber\":\"3\"\n}", counter.toJson());

        // 12 coins after 10, with 30 spent in all: six lines.
        var coins = new BasicesNumberData("Coin", 0);
        coins.set(10f);
        coins.set(12f);
        string entry = "{" + JsonSave.ObjectToJson(30, "Cost", false) + coins.toJson() + "\n}";
        Assert.Equal("{\n\"Cost\":30,\"Coin\":{\n\"Number\":\"12\",\n\"OldNumber\":\"10\"\n}\n}", entry);

        JsonObject obj = JsonSave.ParseObject(entry, "test");
        var back = new BasicesNumberData("Coin", 0);
        // readJson takes the enclosing object and finds its own part by the name Coin given to the
        // constructor.
        Assert.True(back.readJson(obj));
        Assert.Equal(12f, back.Number);
        Assert.Equal(10f, back.Old);
        Assert.Equal(30, JsonSave.IntOf(obj["Cost"]));
    }
}
