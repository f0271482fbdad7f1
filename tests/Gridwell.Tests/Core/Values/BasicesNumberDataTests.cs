/*
 * Checks a bounded float counter that remembers its previous value, its initial value and its
 * limits. Most tests start from At5, apply one operation, and then check the returned bool
 * together with Number and Old, since a refused operation must leave both untouched. LogCapture is
 * opened before the calls whose warnings or errors are checked. The JSON tests write a counter as
 * text and read it into another one, under cultures with different decimal signs.
 */
using System.Text.Json.Nodes;
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Core;

public class BasicesNumberDataTests
{
    /// <summary>
    /// Gives a counter with minimum 0, Number 5 and Old 0. The tests rely on Old being 0 to see
    /// whether an operation has touched it.
    /// </summary>
    private static BasicesNumberData At5()
    {
        var counter = new BasicesNumberData("Coin", 0);
        counter.set(5f);
        return counter;
    }

    [Fact]
    public void ReduceStopsAtTheMinimumAndStillSucceeds()
    {
        var counter = At5();
        // 5 - 8 would be -3, so the result stops at the minimum 0. The call still answers true,
        // and Old receives the 5.
        Assert.True(counter.reduce(8));
        Assert.Equal(0f, counter.Number);
        Assert.Equal(5f, counter.Old);

        counter = At5();
        // The sign of the amount is ignored: reducing by -3 takes 3 away and leaves 2.
        Assert.True(counter.reduce(-3));
        Assert.Equal(2f, counter.Number);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AddRefusesNegativeAndNonFiniteAmounts(float amount)
    {
        var counter = At5();
        Assert.False(counter.add(amount));
        Assert.Equal(5f, counter.Number);
        Assert.Equal(0f, counter.Old);
    }

    [Fact]
    public void ReduceOrChangeByNaNLeavesTheCounterAsItWas()
    {
        using var log = new LogCapture();
        var counter = At5();
        Assert.False(counter.reduce(float.NaN));
        Assert.False(counter.change(float.NaN));
        Assert.Equal(5f, counter.Number);
        Assert.Equal(0f, counter.Old);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warn);

        // An infinite reduction stops at the minimum, as any reduction past it does.
        Assert.True(counter.reduce(float.PositiveInfinity));
        Assert.Equal(0f, counter.Number);
    }

    /// <summary>
    /// The cost may use the counter up to its minimum: 5 - 5 = 0 is allowed, while 5 - 6 = -1 falls
    /// below it.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(6f, false)]
    [InlineData(0f, true)]
    public void IsEnoughKeepsTheMinimum(float cost, bool expected) => Assert.Equal(expected, At5().isEnough(cost));

    [Fact]
    public void MaximumClampsSetAndInit()
    {
        var counter = new BasicesNumberData("Power", 0, 100);
        counter.set(150f);
        Assert.Equal(100f, counter.Number);
        // Only Number is clamped to 100; Init keeps the 150 it was given. isFull then answers
        // false even with Number at the maximum.
        counter.init(150f);
        Assert.Equal(100f, counter.Number);
        Assert.Equal(150f, counter.Init);
        Assert.False(counter.isFull());
    }

    [Fact]
    public void BoundsTheWrongWayRoundAreRefused()
    {
        using var log = new LogCapture();
        // The minimum 10 lies above the maximum 1, so the constructor logs an error and falls back
        // to the full float range. It does not throw.
        var counter = new BasicesNumberData("x", 10, 1);
        Assert.True(log.Has(LogLevel.Error, "Use BasicesNumberData Error!!!"));
        Assert.Equal(float.MinValue, counter.Min);
        Assert.Equal(float.MaxValue, counter.Max);
    }

    /// <summary>
    /// The number passes through a text of seven significant digits, so 12,345,678 becomes
    /// 12,345,680. Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(12_345_678f, 12_345_680)]
    [InlineData(-2.5f, -2)]
    public void GetIntReadsTheSevenDigitText(float number, int expected)
    {
        var counter = new BasicesNumberData("n");
        counter.set(number);
        Assert.Equal(expected, counter.getInt());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteSetBecomesZeroWithWarning(float value)
    {
        using var log = new LogCapture();
        var counter = At5();
        // Unlike add, set accepts a non-finite value: it stores 0, logs a warning and answers
        // true, and Old moves to 5 as for any set.
        Assert.True(counter.set(value));
        Assert.Equal(0f, counter.Number);
        Assert.Equal(5f, counter.Old);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warn);
        counter.init(value);
        Assert.Equal(0f, counter.Init);
    }

    [Fact]
    public void ChangeResertAndClone()
    {
        var counter = At5();
        // Init is set without touching Number, so the later resert has a target of 9 that differs
        // from the current value.
        counter.Init = 9;
        Assert.True(counter.change(-2));
        Assert.Equal(3f, counter.Number);
        // The change is Number minus Old: 3 - 5 = -2.
        Assert.Equal(-2f, counter.getChange());
        counter.resert();
        Assert.Equal(9f, counter.Number);
        Assert.Equal(3f, counter.Old);
        // The clone carries over only the current number. Old and Init start at 0, and the minimum
        // 0 of the source is not copied.
        var copy = counter.clone("copy");
        Assert.Equal(9f, copy.Number);
        Assert.Equal(0f, copy.Old);
        Assert.Equal(0f, copy.Init);
        Assert.Equal(float.MinValue, copy.Min);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void JsonFormRoundTripsUnderAnyCulture(string culture)
    {
        using var scope = new CultureScope(culture);
        var counter = At5();
        // Writing the fields directly gives a chosen pair of values; going through set would
        // overwrite the old number.
        counter.mOldNumber = 3.5f;
        counter.mNumber = 5f;
        Assert.Equal("\"Coin\":{\n\"Number\":\"5\",\n\"OldNumber\":\"3.5\"\n}", counter.toJson());

        var other = new BasicesNumberData("Coin", 0);
        // toJson returns a bare member without outer braces, so it has to be wrapped before it can
        // be parsed. The unrelated Cost member is ignored.
        Assert.True(other.read("{" + counter.toJson() + ",\"Cost\":\"1\"}"));
        Assert.Equal(5f, other.Number);
        Assert.Equal(3.5f, other.Old);
    }

    /// <summary>
    /// A missing key, broken JSON, an array at the root and empty text end alike: read answers
    /// false and does not throw.
    /// </summary>
    [Theory]
    [InlineData("{\"Gem\":{\"Number\":\"1\",\"OldNumber\":\"1\"}}")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void ReadingWithoutTheKeyLeavesTheCounter(string text)
    {
        using var log = new LogCapture();
        var counter = At5();
        Assert.False(counter.read(text));
        Assert.Equal(5f, counter.Number);
        Assert.Equal(0f, counter.Old);
    }

    [Fact]
    public void ReadOfMissingNodeWarnsAndNonStringMemberReadsAsEmpty()
    {
        using var log = new LogCapture();
        var counter = At5();
        // The cast picks the JsonNode overload, because a bare null would fit the string overload
        // as well.
        Assert.False(counter.read((JsonNode)null));
        Assert.True(log.Has(LogLevel.Warn, "BasicesNumberData Read Wrong Message is Empty"));
        // Values are expected as JSON strings. The bare number 7 reads as empty and so becomes 0,
        // while "2" is read normally, and the call still succeeds.
        Assert.True(counter.read(JsonNode.Parse("{\"Number\":7,\"OldNumber\":\"2\"}")));
        Assert.Equal(0f, counter.Number);
        Assert.Equal(2f, counter.Old);
    }
}
