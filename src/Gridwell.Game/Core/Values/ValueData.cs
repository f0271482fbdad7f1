using System.Globalization;

namespace Gridwell.Game.Core;

/// <summary>
/// One value held as text with tolerant readers. Every text form and every parse uses the
/// invariant culture, so a value written under one locale reads back under any other.
/// </summary>
public class ValueData : BasicesData
{
    private const NumberStyles IntegerStyle = NumberStyles.Integer;
    private const NumberStyles DecimalStyle = NumberStyles.Float | NumberStyles.AllowThousands;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public string mValue = string.Empty;

    public ValueData() { }
    public ValueData(string value) { mValue = value ?? string.Empty; }
    public ValueData(int value) { mValue = TextOf(value); }
    public ValueData(long value) { mValue = TextOf(value); }
    public ValueData(float value) { mValue = TextOf(value); }
    public ValueData(double value) { mValue = TextOf(value); }
    public ValueData(bool value) { mValue = TextOf(value); }
    public ValueData(object value) { mValue = TextOf(value); }

    public string Value => mValue;
    public string getValue() => mValue;
    public string asString() => mValue;

    public void setValue(object value) => mValue = TextOf(value);
    public void setValue(string value) => mValue = value ?? string.Empty;
    public void setValue(int value) => mValue = TextOf(value);
    public void setValue(float value) => mValue = TextOf(value);
    public void setValue(double value) => mValue = TextOf(value);
    public void setValue(bool value) => mValue = TextOf(value);

    public bool isEmpty() => StringTool.IsEmpty(mValue);

    public override string toString() => mValue;
    public override string ToString() => mValue;
    public override void log() => LogTool.Log("ValueData value = " + mValue);

    public int asInt() => Read<int>(ParseInt, nameof(asInt));
    public long asLong() => Read<long>(ParseLong, nameof(asLong));
    public float asFloat() => Read<float>(ParseFloat, nameof(asFloat));
    public double asDouble() => Read<double>(ParseDouble, nameof(asDouble));
    public bool asBool() => Read<bool>(ParseBool, nameof(asBool));

    private delegate bool Parser<T>(string text, out T result);

    // The value read by one of the parsers below; a text it refuses warns and reads as zero (or false).
    private T Read<T>(Parser<T> parse, string reader)
    {
        if (parse(mValue, out T result)) return result;
        LogTool.LogWarning("ValueData " + reader + "() Warning");
        return default;
    }

    public static string AsString(object value) => TextOf(value);
    public static int AsInt(object value) => new ValueData(value).asInt();
    public static int AsInt(string value) => new ValueData(value).asInt();
    public static int AsInt(int value) => value;
    public static int AsInt(long value) => new ValueData(value).asInt();
    public static int AsInt(float value) => new ValueData(value).asInt();
    public static int AsInt(double value) => new ValueData(value).asInt();
    public static long AsLong(object value) => new ValueData(value).asLong();
    public static long AsLong(string value) => new ValueData(value).asLong();
    public static long AsLong(long value) => value;
    public static long AsLong(float value) => new ValueData(value).asLong();
    public static long AsLong(double value) => new ValueData(value).asLong();
    public static float AsFloat(object value) => new ValueData(value).asFloat();
    public static float AsFloat(string value) => new ValueData(value).asFloat();
    public static double AsDouble(object value) => new ValueData(value).asDouble();
    public static double AsDouble(string value) => new ValueData(value).asDouble();
    public static bool AsBool(object value) => new ValueData(value).asBool();
    public static bool AsBool(string value) => new ValueData(value).asBool();

    /// <summary>Text form of a value: floats with 7 significant digits, doubles with 15, booleans "True"/"False", enums by name.</summary>
    public static string TextOf(object value) => value switch
    {
        null => string.Empty,
        string s => s,
        float f => TextOf(f),
        double d => TextOf(d),
        bool b => TextOf(b),
        Enum e => e.ToString(),
        IFormattable formattable => formattable.ToString(null, Invariant),
        _ => value.ToString() ?? string.Empty,
    };

    public static string TextOf(int value) => value.ToString(Invariant);
    public static string TextOf(long value) => value.ToString(Invariant);
    public static string TextOf(float value) => value.ToString("G7", Invariant);
    public static string TextOf(double value) => value.ToString("G15", Invariant);
    public static string TextOf(bool value) => value ? "True" : "False";

    // The one tolerant number reader of the game: the readers above, the records' checked
    // readers and the saved counters all go through these, so a text reads the same everywhere.

    /// <summary>Whole number, else decimal text rounded half to even ("2.5" is 2, "1,000" is 1000).</summary>
    public static bool ParseInt(string text, out int result)
    {
        if (int.TryParse(text, IntegerStyle, Invariant, out result)) return true;
        if (ParseRounded(text, int.MinValue, int.MaxValue, out double rounded))
        {
            result = (int)rounded;
            return true;
        }
        result = 0;
        return false;
    }

    public static bool ParseLong(string text, out long result)
    {
        if (long.TryParse(text, IntegerStyle, Invariant, out result)) return true;
        // long.MaxValue is not exactly representable as a double; the bound below stays inside the range.
        if (ParseRounded(text, -9.2233720368547758E18, 9.2233720368547748E18, out double rounded))
        {
            result = (long)rounded;
            return true;
        }
        result = 0;
        return false;
    }

    /// <summary>Decimal text rounded half to even; refuses non-finite values and values outside [min, max].</summary>
    private static bool ParseRounded(string text, double min, double max, out double rounded)
    {
        rounded = 0;
        if (!double.TryParse(text, DecimalStyle, Invariant, out double value) || !double.IsFinite(value)) return false;
        value = Math.Round(value, MidpointRounding.ToEven);
        if (value < min || value > max) return false;
        rounded = value;
        return true;
    }

    public static bool ParseFloat(string text, out float result)
    {
        // A value beyond the float range parses as an infinity, which the finite check refuses.
        if (float.TryParse(text, DecimalStyle, Invariant, out result) && float.IsFinite(result)) return true;
        result = 0f;
        return false;
    }

    public static bool ParseDouble(string text, out double result)
    {
        if (double.TryParse(text, DecimalStyle, Invariant, out result) && double.IsFinite(result)) return true;
        result = 0d;
        return false;
    }

    /// <summary>"true"/"false" in any case with white space around, or exactly "1" or "0".</summary>
    public static bool ParseBool(string text, out bool result)
    {
        result = false;
        if (text == null) return false;
        ReadOnlySpan<char> trimmed = text.AsSpan().Trim();
        if (trimmed.Equals("true", StringComparison.OrdinalIgnoreCase)) { result = true; return true; }
        if (trimmed.Equals("false", StringComparison.OrdinalIgnoreCase)) return true;
        if (text == "1") { result = true; return true; }
        return text == "0";
    }
}
