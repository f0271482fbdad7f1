/*
 * Holds a number that add, reduce, change and init alter through set(float), which first saves the
 * current number as the old one and then clamps the new one. An override of set(float) therefore
 * sees those changes, while resert and the JSON readers write the fields directly. toJson writes
 * the counter as a member named by its key, and readJson finds it again by that key.
 */
using System.Text.Json.Nodes;

namespace Gridwell.Game.Core;

/// <summary>
/// A float counter clamped to [min, max] that remembers its previous and its initial number.
/// Its JSON form has the members "Number" and "OldNumber", both quoted texts.
/// </summary>
public class BasicesNumberData : BasicesData
{
    public static string BASICES_NUMBER_KEY = "Number";
    public static string BASICES_OLD_NUMBER_KEY = "OldNumber";

    public float mNumber;
    public float mOldNumber;
    /// <summary>
    /// float.MinValue is the most negative float, not the smallest positive one, so a counter
    /// without bounds can go below zero.
    /// </summary>
    public float mMinNumber = float.MinValue;
    public float mMaxNumber = float.MaxValue;
    public float mInitNumber;

    public BasicesNumberData(string key) : base(key) { }

    public BasicesNumberData(string key, float min) : base(key)
    {
        mMinNumber = min;
    }

    public BasicesNumberData(string key, float min, float max) : base(key)
    {
        // Reversed bounds are logged and dropped, which leaves the counter with the default,
        // practically unlimited range.
        if (min > max)
        {
            LogTool.LogError("Use BasicesNumberData Error!!!");
            return;
        }
        mMinNumber = min;
        mMaxNumber = max;
    }

    public float Number
    {
        get => mNumber;
        set => set(value);
    }

    public float Old => mOldNumber;
    public float Min { get => mMinNumber; set => mMinNumber = value; }
    public float Max { get => mMaxNumber; set => mMaxNumber = value; }
    public float Init { get => mInitNumber; set => mInitNumber = value; }

    public float get() => mNumber;
    public float getOld() => mOldNumber;

    public virtual void init(float x)
    {
        mInitNumber = Finite(x);
        set(x);
    }

    public virtual bool set(float x)
    {
        mOldNumber = mNumber;
        // Finite has to come first: NaN fails both comparisons in getCorrectRange and would pass
        // through unclamped. The 0 that replaces it is still clamped, so with a minimum of 1 the
        // result is 1.
        mNumber = getCorrectRange(Finite(x));
        return true;
    }

    public virtual float getCorrectRange(float x)
    {
        if (mMaxNumber < x) x = mMaxNumber;
        if (x < mMinNumber) x = mMinNumber;
        return x;
    }

    // Writes the fields directly: an override of set(float) does not see it.
    public virtual bool set(int x)
    {
        mOldNumber = mNumber;
        mNumber = getCorrectRange(x);
        return true;
    }

    public virtual bool add(float x)
    {
        // Negative, NaN and infinite amounts are refused.
        if (!(x >= 0f) || float.IsInfinity(x)) return false;
        // True means the amount was accepted, not that it fitted: at 9 with a maximum of 10,
        // add(5) gives 10 and getChange returns 1.
        return set(mNumber + x);
    }

    public virtual bool reduce(float x)
    {
        // A NaN amount would set NaN, which becomes 0: a bad cost must not wipe the counter.
        if (float.IsNaN(x))
        {
            LogTool.LogWarning("BasicesNumberData " + mKey + " reduce by NaN refused");
            return false;
        }
        // The sign is ignored, so reduce(-3) takes away 3 just as reduce(3) does.
        float next = mNumber - Math.Abs(x);
        // Clamping before set matters for an infinite amount: next is then negative infinity,
        // which Finite would turn into 0. With a minimum of -5 the result is -5.
        if (next < mMinNumber) next = mMinNumber;
        return set(next);
    }

    public bool change(float d) => d >= 0f ? add(d) : reduce(-d);

    /// <summary>
    /// reduce stops at the minimum and still returns true, so check here first when the full cost
    /// must be paid. At 10 with a minimum of 2, a cost of 8 is enough and 9 is not.
    /// </summary>
    public bool isEnough(float cost) => mMinNumber <= mNumber - cost;
    /// <summary>
    /// Full is measured against the initial number, not the maximum.
    /// </summary>
    public bool isFull() => mNumber >= mInitNumber;
    public int getInt() => ValueData.AsInt(mNumber);
    public float getChange() => mNumber - mOldNumber;
    public bool isNotChange() => mNumber == mOldNumber;

    public void resert()
    {
        mOldNumber = mNumber;
        mNumber = mInitNumber;
    }

    public BasicesNumberData clone(string key)
    {
        // Only the current number is carried over. The copy has the default range, an initial
        // number of 0 and an old number of 0.
        var copy = new BasicesNumberData(key);
        copy.set(mNumber);
        return copy;
    }

    public override void log()
    {
        LogTool.LogArray(mKey, new[]
        {
            ValueData.TextOf(mNumber), ValueData.TextOf(mMinNumber),
            ValueData.TextOf(mMaxNumber), ValueData.TextOf(mInitNumber),
        });
    }

    public override string toString()
    {
        return "{\n"
            + StringTool.PackageDoubleQuote(BASICES_NUMBER_KEY) + ":" + StringTool.PackageDoubleQuote(ValueData.TextOf(mNumber)) + ",\n"
            + StringTool.PackageDoubleQuote(BASICES_OLD_NUMBER_KEY) + ":" + StringTool.PackageDoubleQuote(ValueData.TextOf(mOldNumber)) + "\n"
            + "}";
    }

    public override string ToString() => toString();

    /// <summary>
    /// Gives a bare member, "key":{...}, so the caller has to put it inside braces to get a
    /// complete JSON object.
    /// </summary>
    public virtual string toJson() => StringTool.PackageDoubleQuote(mKey) + ":" + toString();

    public virtual bool readJson(JsonNode node)
    {
        if (node is not JsonObject || mKey == null) return false;
        JsonNode member = TolerantJson.Member(node, mKey);
        if (member == null) return false;
        return read(member);
    }

    public virtual bool read(JsonNode node)
    {
        if (node == null)
        {
            LogTool.LogWarning("BasicesNumberData Read Wrong Message is Empty");
            return false;
        }
        if (node is not JsonObject)
        {
            LogTool.LogWarning("BasicesNumberData Read Wrong Message " + mKey);
            return false;
        }
        // A missing member leaves its field as it was; the writer always writes both.
        JsonNode number = TolerantJson.Member(node, BASICES_NUMBER_KEY);
        JsonNode old = TolerantJson.Member(node, BASICES_OLD_NUMBER_KEY);
        // Going through set would overwrite mOldNumber with the number held before the read. The
        // loaded value is stored without the range being applied.
        if (number != null) mNumber = ValueData.AsFloat(TolerantJson.TextOf(number));
        if (old != null) mOldNumber = ValueData.AsFloat(TolerantJson.TextOf(old));
        return true;
    }

    /// <summary>
    /// The text must be the outer object that holds this counter under its key, whereas
    /// read(JsonNode) takes the inner object with the two numbers.
    /// </summary>
    public virtual bool read(string text)
    {
        JsonNode node = TolerantJson.Parse(text, "BasicesNumberData " + mKey);
        if (node == null) return false;
        return readJson(node);
    }

    private float Finite(float x)
    {
        if (float.IsFinite(x)) return x;
        LogTool.LogWarning("BasicesNumberData " + mKey + " non-finite number set to 0");
        return 0f;
    }
}
