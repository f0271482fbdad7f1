/*
 * Checks the comparers, list helpers, number array helpers and polygon ray test of GameTool with
 * small literal inputs. The tests share no state, and each compares the helper's direct answer,
 * including for empty arrays and for indexes just past the end.
 */
namespace Gridwell.Tests.Core;

public class GameToolTests
{
    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(4, 3, 1)]
    [InlineData(2, 3, -1)]
    public void ComparersAnswerZeroForEqualValues(int a, int b, int ascending)
    {
        // For 4 and 3 the ascending comparer gives 1 and the descending one -1; equal values must
        // give 0 in both.
        Assert.Equal(ascending, GameTool.CompareToObverse(a, b));
        Assert.Equal(-ascending, GameTool.CompareToReverse(a, b));
    }

    [Fact]
    public void ComparersSortListsWithManyEqualValues()
    {
        // The 200 values contain only 0 to 4, so sorting compares equal values again and again,
        // where a comparer that never answers 0 would break List.Sort.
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
        // Asking for all three elements or for 0 returns the source list itself; only the shorter
        // request above builds a different result.
        Assert.Same(list, GameTool.GetNumberInList(list, 3));
        Assert.Same(list, GameTool.GetNumberInList(list, 0));
        Assert.True(GameTool.IsSafeListIndex(list, 2));
        Assert.False(GameTool.IsSafeListIndex(list, 3));
        Assert.False(GameTool.IsSafeArrayIndex(new int[0], 0));
        Assert.NotSame(list, GameTool.Clone(list));

        string a = "a", b = new string('a', 1);
        // Both entries have the same text, so the answer 1 rather than 0 shows that references are
        // compared.
        Assert.Equal(1, GameTool.IsContains(new List<string> { a, b }, b));
        Assert.Equal(-1, GameTool.IsContains(new List<string> { a }, new string('a', 1)));
    }

    [Fact]
    public void NumberArrays()
    {
        Assert.True(GameTool.IsHaveRepeatNumbe(new[] { 1, 2, 1 }));
        Assert.False(GameTool.IsHaveRepeatNumbe(new[] { 1, 2, 3 }));
        Assert.False(GameTool.IsAllSameNumber(new[] { 4 }));
        Assert.True(GameTool.IsAllSameNumber(new[] { 4, 4 }));
        Assert.Equal(0, GameTool.GetMaxNumberInArray(new int[0]));
        Assert.Equal(9, GameTool.GetMaxNumberInArray(new[] { 3, 9, -1 }));
        Assert.Equal(-1, GameTool.GetMinNumberInArray(new[] { 3, 9, -1 }));
    }

    [Fact]
    public void RayCrossingCountsEdgesRightOfThePoint()
    {
        var square = new List<System.Numerics.Vector3> { new(0, 0, 0), new(4, 0, 0), new(4, 4, 0), new(0, 4, 0) };
        int inside = 0, outside = 0;
        GameTool.RayCrossing(new System.Numerics.Vector2(2, 2), square, ref inside);
        GameTool.RayCrossing(new System.Numerics.Vector2(5, 2), square, ref outside);
        // Only the parity of the crossings matters: odd is inside, even is outside.
        Assert.Equal(1, inside % 2);
        Assert.Equal(0, outside % 2);
        int unchanged = 7;
        // Three corners are too few for the helper to count, so the 7 passes through untouched.
        GameTool.RayCrossing(new System.Numerics.Vector2(1, 1), square.Take(3).ToList(), ref unchanged);
        Assert.Equal(7, unchanged);
    }
}
