/*
 * Checks MessageData, a store of named values whose names ignore case, and the link states of
 * LinkData.
 */
namespace Gridwell.Tests.Core;

public class MessageAndLinkDataTests
{
    [Fact]
    public void NamesIgnoreCaseAndAbsentNamesReadNull()
    {
        var message = new MessageData();
        message["TYPE"] = SystemType.Sound;
        Assert.Equal(SystemType.Sound, message["type"]);
        Assert.Equal(SystemType.Sound, message.Get<SystemType>("Type"));
        Assert.Null(message["missing"]);
        Assert.Equal(0, message.Get<int>("missing"));
        // Get casts the stored object and does not convert it, so asking for another type throws,
        // while an absent name gives the type's default.
        Assert.Throws<InvalidCastException>(() => message.Get<string>("type"));
    }

    [Fact]
    public void NamesCompareOrdinallyUnderTurkishCulture()
    {
        // Turkish casing pairs "I" with a dotless "ı", so a culture-aware comparison would not
        // match "list" with "LIST".
        using var scope = new CultureScope("tr-TR");
        var message = new MessageData();
        message["list"] = 1;
        Assert.Equal(1, message["LIST"]);
    }

    [Fact]
    public void ForeachStopsAfterFalse()
    {
        var message = new MessageData();
        message["a"] = 1;
        message["b"] = 2;
        message["c"] = 3;
        var seen = new List<string>();
        // The callback's false ends the loop after "b" has been visited, so "c" is never seen.
        message.Foreach((name, value) => { seen.Add(name); return name != "b"; });
        Assert.Equal(new[] { "a", "b" }, seen);
    }

    [Fact]
    public void LinkStartsUnlinked()
    {
        var link = new LinkData();
        Assert.True(link.isNoLink());
        link.LinkType = LinkType.OkLink;
        Assert.True(link.isOkLink());
        Assert.Equal(3, (int)link.LinkType);
    }
}
