/*
 * Pins down the results of small static helpers for strings, lists, numbers, tray positions, event
 * texts and Bezier paths. Each test passes literal input straight to a helper and compares the
 * answer, so the tests share no state and can run in any order. The cases concentrate on edges
 * such as null, empty, a length equal to the limit, and equal values. The number formatting test
 * also switches the culture, to show that the output does not depend on it.
 */
namespace Gridwell.Tests.Core;

public class StringToolTests
{
    /// <summary>
    /// The cut applies from a length equal to the limit: "abcdefgh" has exactly 8 characters and
    /// still gets the suffix, while 5 characters pass unchanged. A limit of 0 gives an empty text
    /// without the suffix, and null comes back as null.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 8, "..", "abcdefgh..")]
    [InlineData("abcde", 8, "..", "abcde")]
    [InlineData("abcdefgh", 8, "..", "abcdefgh..")]
    [InlineData("abc", 0, "..", "")]
    [InlineData("", 3, "..", "")]
    [InlineData(null, 3, "..", null)]
    public void GetCutString(string text, int len, string replace, string expected)
    {
        Assert.Equal(expected, StringTool.GetCutString(text, len, replace));
    }

    /// <summary>
    /// Only a one-character number gets a leading zero. In -3 the sign already fills the second
    /// place.
    /// </summary>
    [Theory]
    [InlineData(7, "07")]
    [InlineData(0, "00")]
    [InlineData(12, "12")]
    [InlineData(-3, "-3")]
    public void RepairTenNumber(int n, string expected) => Assert.Equal(expected, StringTool.RepairTenNumber(n));

    /// <summary>
    /// 123456 is divided by 1000 and rounded to two decimals, giving 123.46K. 99,999 is still
    /// written out in full, without a suffix.
    /// </summary>
    [Theory]
    [InlineData(123456f, "123.46K")]
    [InlineData(1_000_000_000f, "1.00B")]
    [InlineData(1_500_000f, "1.50M")]
    [InlineData(99_999f, "99999")]
    [InlineData(2.5f, "2.5")]
    public void GetCutNumberIsInvariant(float value, string expected)
    {
        // German writes a decimal comma, so a helper that followed the current culture would
        // return "123,46K".
        using var scope = new CultureScope("de-DE");
        Assert.Equal(expected, StringTool.GetCutNumber(value));
    }

    [Fact]
    public void GetValuesByStringKeepsEmptyPieces()
    {
        // The two adjacent separators produce an empty third piece, so positions are kept. Empty
        // or null text gives no pieces at all, not one empty piece.
        var values = StringTool.GetValuesByString("1|2||3", '|');
        Assert.Equal(new[] { "1", "2", "", "3" }, values.Select(v => v.Value));
        Assert.Empty(StringTool.GetValuesByString("", '|'));
        Assert.Empty(StringTool.GetValuesByString(null, '|'));
    }

    /// <summary>
    /// The third case holds Arabic-Indic digits, which char.IsDigit accepts, so a check built on it
    /// would fail here. Empty text is not a number either.
    /// </summary>
    [Theory]
    [InlineData("0123", true)]
    [InlineData("12a", false)]
    [InlineData("١٢", false)]
    [InlineData("", false)]
    public void IsAllNumberCountsAsciiDigitsOnly(string text, bool expected) => Assert.Equal(expected, StringTool.IsAllNumber(text));

    /// <summary>
    /// "é" is a letter in Unicode but is refused, so only plain ASCII letters and digits pass. Null
    /// answers false and does not throw.
    /// </summary>
    [Theory]
    [InlineData("abC09", true)]
    [InlineData("ab c", false)]
    [InlineData("é", false)]
    [InlineData(null, false)]
    public void IsNumberOfLetter(string text, bool expected) => Assert.Equal(expected, StringTool.IsNumberOfLetter(text));

    [Fact]
    public void SmallHelpers()
    {
        Assert.Equal("\"a b\"", StringTool.PackageDoubleQuote("a b"));
        Assert.True(StringTool.EndsWithArray("icon.png", new[] { ".jpg", ".png" }));
        // string.EndsWith would answer true for an empty text and an empty suffix; the helper
        // answers false.
        Assert.False(StringTool.EndsWithArray("", new[] { "" }));
        Assert.False(StringTool.EndsWithArray("x", null));
        Assert.Equal("", StringTool.GetStringByValues(new[] { new ValueData(1) }, '|'));
    }
}

public class GameToolTests
{
    /// <summary>
    /// The third value is the expected ascending answer; the descending comparer must return its
    /// negation, so one table covers both.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(4, 3, 1)]
    [InlineData(2, 3, -1)]
    public void ComparersAnswerZeroForEqualValues(int a, int b, int ascending)
    {
        Assert.Equal(ascending, GameTool.CompareToObverse(a, b));
        Assert.Equal(-ascending, GameTool.CompareToReverse(a, b));
    }

    [Fact]
    public void ComparersSortListsWithManyEqualValues()
    {
        // Gives 40 copies each of 0 to 4. List.Sort needs a comparer that answers 0 for equal
        // values; an inconsistent one can make it throw or leave a wrong order.
        var days = Enumerable.Range(0, 200).Select(i => i % 5).ToList();
        days.Sort(GameTool.CompareToObverse);
        Assert.Equal(days.OrderBy(x => x), days);
        days.Sort(GameTool.CompareToReverse);
        Assert.Equal(days.OrderByDescending(x => x), days);
    }

    [Fact]
    public void ListHelpers()
    {
        var list = new List<int> { 1, 2, 3 };
        Assert.Equal(new[] { 1, 2 }, GameTool.GetNumberInList(list, 2));
        // A count equal to the list's length, or 0, returns the same instance and not a copy, so
        // changing the result changes the source list.
        Assert.Same(list, GameTool.GetNumberInList(list, 3));
        Assert.Same(list, GameTool.GetNumberInList(list, 0));
        Assert.True(GameTool.IsSafeListIndex(list, 2));
        Assert.False(GameTool.IsSafeListIndex(list, 3));
        Assert.False(GameTool.IsSafeArrayIndex(new int[0], 0));
        Assert.NotSame(list, GameTool.Clone(list));

        // The constructor makes a separate string object, so a and b have equal text but are
        // different references.
        string a = "a", b = new string('a', 1);
        // The search goes by reference: equality by text would find a at index 0, and the next
        // line would find a match instead of -1.
        Assert.Equal(1, GameTool.IsContains(new List<string> { a, b }, b));
        Assert.Equal(-1, GameTool.IsContains(new List<string> { a }, new string('a', 1)));
    }

    [Fact]
    public void NumberArrays()
    {
        Assert.True(GameTool.IsHaveRepeatNumbe(new[] { 1, 2, 1 }));
        Assert.False(GameTool.IsHaveRepeatNumbe(new[] { 1, 2, 3 }));
        // One element is not enough to count as all the same; two equal ones are.
        Assert.False(GameTool.IsAllSameNumber(new[] { 4 }));
        Assert.True(GameTool.IsAllSameNumber(new[] { 4, 4 }));
        // An empty array answers 0 and does not throw, so 0 can mean either no elements or a real
        // maximum.
        Assert.Equal(0, GameTool.GetMaxNumberInArray(new int[0]));
        Assert.Equal(9, GameTool.GetMaxNumberInArray(new[] { 3, 9, -1 }));
        Assert.Equal(-1, GameTool.GetMinNumberInArray(new[] { 3, 9, -1 }));
    }

    [Fact]
    public void RayCrossingCountsEdgesRightOfThePoint()
    {
        // A ray to the right from (2, 2) crosses the edge at x = 4 once, which is odd and means
        // inside. From (5, 2) it crosses none, which is even and means outside.
        var square = new List<System.Numerics.Vector3> { new(0, 0, 0), new(4, 0, 0), new(4, 4, 0), new(0, 4, 0) };
        int inside = 0, outside = 0;
        GameTool.RayCrossing(new System.Numerics.Vector2(2, 2), square, ref inside);
        GameTool.RayCrossing(new System.Numerics.Vector2(5, 2), square, ref outside);
        Assert.Equal(1, inside % 2);
        Assert.Equal(0, outside % 2);
        // With only three corners the count stays at the value the caller passed in. The caller
        // sets the starting count, since it goes in by ref.
        int unchanged = 7;
        GameTool.RayCrossing(new System.Numerics.Vector2(1, 1), square.Take(3).ToList(), ref unchanged);
        Assert.Equal(7, unchanged);
    }
}

public class GlobalTests
{
    /// <summary>
    /// The slots are not evenly spaced: the first three lie 220 apart, while the last lies 290
    /// after the third.
    /// </summary>
    [Theory]
    [InlineData(0, -381f)]
    [InlineData(1, -161f)]
    [InlineData(2, 59f)]
    [InlineData(3, 349f)]
    public void TraySlotPositions(int index, float x) => Assert.Equal(new System.Numerics.Vector3(x, 0, 0), GlobalUIMsg.GetChunkPosByIndex(index));

    [Fact]
    public void EventTextsThatDifferFromTheirNames()
    {
        // The texts differ from the constant names, as in EVEN for EVENT. Code that matches an
        // event by its text depends on this exact spelling.
        Assert.Equal("COMMON_EVEN_LAYER_SHOW", GameCommonEvent.COMMON_EVENT_LAYER_SHOW);
        Assert.Equal("LOCAL_FACE_BOOK_LOGIN_RESULT", GameLocalEvent.LOCAL_EVENT_FACEBOOK_LOGIN_RESULT);
        Assert.Equal("showShop", GameCommonEvent.EVENT_SHOW_SHOP);
        Assert.Equal("NewMessage", GameCommonEvent.EVENT_NEW_MESSAGE);
        Assert.Equal(new[] { 5, 15, 60 }, Global.SpecialCubeCoolDown);
    }
}

public class BezierPathTests
{
    [Fact]
    public void PathLeavesOutTheStartAndEndsAtTheEnd()
    {
        var start = new System.Numerics.Vector3(0, 0, 0);
        var control = new System.Numerics.Vector3(2, 4, 0);
        var end = new System.Numerics.Vector3(4, 0, 0);
        // Four points fall at t = 0.25, 0.5, 0.75 and 1, so the start at t = 0 is left out and the
        // last point is the end itself.
        var points = BezierPath.Bezier2Path(start, control, end, 4);
        Assert.Equal(4, points.Length);
        Assert.Equal(BezierPath.Bezier2(start, control, end, 0.25f), points[0]);
        // At t = 0.5 the weights are 0.25, 0.5 and 0.25: x = 0.5 * 2 + 0.25 * 4 = 2 and y = 0.5 *
        // 4 = 2.
        Assert.Equal(new System.Numerics.Vector3(2, 2, 0), points[1]);
        Assert.Equal(end, points[3]);
        Assert.Equal(new System.Numerics.Vector3(2, 0, 0), BezierPath.GetCenterVerticalPos(start, end));
    }
}
