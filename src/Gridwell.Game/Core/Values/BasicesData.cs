namespace Gridwell.Game.Core;

/// <summary>Base of the keyed data objects: values, counters and pools.</summary>
public abstract class BasicesData
{
    public const string DefaultKey = "known";

    public string mKey;

    protected BasicesData(string key = DefaultKey)
    {
        mKey = key;
    }

    public string Key => mKey;
    public string getKey() => mKey;
    public void setKey(string key) => mKey = key;
    public bool isSameKey(string key) => string.Equals(mKey, key, StringComparison.Ordinal);

    public abstract string toString();
    public abstract void log();

    // "if (data)" reads as "the object exists"; true/false operators avoid an implicit
    // bool conversion that would hijack overloads taking bool.
    public static bool operator true(BasicesData data) => data is not null;
    public static bool operator false(BasicesData data) => data is null;
    public static bool operator !(BasicesData data) => data is null;
}
