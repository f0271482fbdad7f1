/*
 * Checks the random helpers by drawing many times and comparing the set of values seen with the
 * expected one, or by replacing the random source to make the result predictable. RandTool holds
 * two static sources: Shared, which drives the shuffles, and Factory, which supplies a generator
 * for single draws and the lottery. Tests that need fixed results set one of them, and Dispose
 * restores both after each test.
 */
namespace Gridwell.Tests.Core;

public class RandToolTests : IDisposable
{
    /// <summary>
    /// The sources are static, so a seed or factory left behind would make the draws of later tests
    /// predictable too.
    /// </summary>
    public void Dispose() => RandTool.ResetSources();

    /// <summary>
    /// Collects the distinct results. With 2000 draws from at most 12 equally likely values,
    /// missing one of them is practically impossible.
    /// </summary>
    private static HashSet<int> Draw(Func<int> draw, int times = 2000)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < times; i++) seen.Add(draw());
        return seen;
    }

    /// <summary>
    /// Each row holds a label for the failure message, the draw and the complete set of allowed
    /// values. Equal bounds must return the bound itself although a range without its top would be
    /// empty, and the row at int.MaxValue fails if the helper adds 1 to the upper bound in int
    /// arithmetic.
    /// </summary>
    public static IEnumerable<object[]> Bounds() => new[]
    {
        new object[] { "all 8..12", (Func<int>)(() => RandTool.RandIncludeAll(8, 12)), new[] { 8, 9, 10, 11, 12 } },
        new object[] { "min 0..12", (Func<int>)(() => RandTool.RandIncludeMin(0, 12)), Enumerable.Range(0, 12).ToArray() },
        new object[] { "max 0..3", (Func<int>)(() => RandTool.RandIncludeMax(0, 3)), new[] { 1, 2, 3 } },
        new object[] { "number 0..4", (Func<int>)(() => RandTool.RandNumber(0, 4)), new[] { 0, 1, 2 } },
        new object[] { "all 1..6", (Func<int>)(() => RandTool.RandIncludeAll(1, 6)), new[] { 1, 2, 3, 4, 5, 6 } },
        new object[] { "sign", (Func<int>)RandTool.RandPlusOrMinus, new[] { -1, 1 } },
        new object[] { "equal bounds", (Func<int>)(() => RandTool.RandIncludeMin(4, 4)), new[] { 4 } },
        new object[] { "top of int range", (Func<int>)(() => RandTool.RandIncludeAll(int.MaxValue - 1, int.MaxValue)), new[] { int.MaxValue - 1, int.MaxValue } },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void DrawsCoverExactlyTheirBounds(string name, Func<int> draw, int[] expected)
    {
        // Set equality fails both for a value outside the bounds and for an allowed value that
        // never turned up.
        Assert.True(expected.ToHashSet().SetEquals(Draw(draw)), name);
    }

    [Fact]
    public void RandomIndexes()
    {
        // -1 marks that there is nothing to pick from, for an empty list as well as for null, so
        // callers must check it before indexing.
        Assert.Equal(-1, RandTool.GetListRandIndex(new List<int>()));
        Assert.Equal(-1, RandTool.GetListRandIndex<int>(null));
        Assert.Equal(0, RandTool.GetListRandIndex(new List<int> { 9 }));
        Assert.True(new[] { 0, 1, 2 }.ToHashSet().SetEquals(Draw(() => RandTool.getArrayRandIndex(new[] { 'a', 'b', 'c' }))));
    }

    [Fact]
    public void FloatDrawStaysInsideBothBounds()
    {
        for (int i = 0; i < 1000; i++)
        {
            float r = RandTool.Rand(-2f, 3f);
            Assert.InRange(r, -2f, 3f);
        }
    }

    [Fact]
    public void ShufflesKeepEveryElementAndFollowTheSeededSource()
    {
        RandTool.Shared = new Random(7);
        int[] first = RandTool.RandArray(Enumerable.Range(0, 20).ToArray());
        // Seeding again with 7 restarts the same sequence, and a fresh array gives the same
        // starting order, so both shuffles must agree.
        RandTool.Shared = new Random(7);
        int[] second = RandTool.RandArray(Enumerable.Range(0, 20).ToArray());
        Assert.Equal(first, second);
        // Sorting the result gives back 0 to 19, which shows that no element was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 20), first.OrderBy(x => x));

        var list = new List<int> { 1, 2, 3, 4 };
        Assert.Equal(list, RandTool.RandList(list).OrderBy(x => x));
        Assert.Single(RandTool.RandArray(new[] { 5 }));
    }

    [Fact]
    public void FactoryReplacesThePerDrawGenerator()
    {
        // Every generator made here starts with the same first number. Equal draws therefore show
        // that each draw asks the factory for a new generator and does not keep one.
        RandTool.Factory = () => new Random(1);
        int a = RandTool.RandIncludeAll(0, 1000);
        int b = RandTool.RandIncludeAll(0, 1000);
        Assert.Equal(a, b);
    }

    [Fact]
    public void RandKeyIsASignedDecimal()
    {
        string key = RandTool.GetRandKey();
        Assert.True(long.TryParse(key, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _));
        Assert.NotEqual(key, RandTool.GetRandKey());
    }

    /// <summary>
    /// Key is the position in the argument list, so a lottery result can be read as an index into
    /// the ratios.
    /// </summary>
    private static List<Gridwell.Game.Board.RandResultData> Entries(params int[] ratios) =>
        ratios.Select((r, i) => new Gridwell.Game.Board.RandResultData { Key = i, RandRatio = r }).ToList();

    [Fact]
    public void LotteryPicksOnlyEntriesWithAShare()
    {
        Assert.Equal(-1, RandTool.GetLotteryResult(null));
        Assert.Equal(-1, RandTool.GetLotteryResult(Entries()));
        Assert.Equal(-1, RandTool.GetLotteryResult(Entries(0, 0)));
        // The shares 0 and -5 can never win, which leaves keys 1 and 3. The negative share must
        // not reduce the others either, since both still have to turn up.
        Assert.True(new HashSet<int> { 1, 3 }.SetEquals(Draw(() => RandTool.GetLotteryResult(Entries(0, 2, -5, 1)))));
    }

    [Fact]
    public void LotteryRunsFollowListOrder()
    {
        // A generator that always draws the top of the range lands in the last run.
        RandTool.Factory = () => new TopRandom();
        // The shares add up to 8 and the top draw falls in the last run, the one of length 4 at
        // key 2. The entry after it has share 0 and so no run of its own.
        Assert.Equal(2, RandTool.GetLotteryResult(Entries(3, 1, 4, 0)));
    }

    private sealed class TopRandom : Random
    {
        /// <summary>
        /// The upper bound of NextInt64 is exclusive, so this is the largest value a real generator
        /// could return. It takes effect only while the lottery draws through this overload.
        /// </summary>
        public override long NextInt64(long minValue, long maxValue) => maxValue - 1;
    }
}
