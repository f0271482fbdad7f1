namespace Gridwell.Game.Core;

/// <summary>A payload of named values whose names ignore letter case, plus one unnamed value.</summary>
public class MessageData
{
    public Dictionary<string, object> mDictionaryParam = new(StringComparer.OrdinalIgnoreCase);
    public object mValue;

    public object this[string name]
    {
        get => name != null && mDictionaryParam.TryGetValue(name, out object value) ? value : null;
        set { if (name != null) mDictionaryParam[name] = value; }
    }

    /// <summary>The named value as T; null when absent. A value of another type throws InvalidCastException.</summary>
    public T Get<T>(string name) => Cast<T>(this[name]);

    public T GetValue<T>() => Cast<T>(mValue);

    public void SetValue<T>(T value) => mValue = value;

    /// <summary>Calls func for each entry in order, stopping after the first call that answers false.</summary>
    public void Foreach(Func<string, object, bool> func)
    {
        foreach (KeyValuePair<string, object> entry in mDictionaryParam)
            if (!func(entry.Key, entry.Value)) break;
    }

    private static T Cast<T>(object value) => value == null ? default : (T)value;
}
