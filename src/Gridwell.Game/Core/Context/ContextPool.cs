namespace Gridwell.Game.Core;

/// <summary>A named list of instances, each filed under a text key, fetched back by key and type.</summary>
public class ContextPool : BasicesData
{
    public static string CONTEXT_EMPTY_TAG = "CONTEXT_EMPTY_TAG";

    public List<ContextStruct> mContentList = new();

    public ContextPool(string key) : base(key) { }

    public override string toString() => string.Empty;
    public override void log() { }

    public bool insert(object instance) => insert(instance, CONTEXT_EMPTY_TAG);

    /// <summary>Files the instance under the key; an instance already held, under any key, is refused.</summary>
    public bool insert(object instance, string key)
    {
        if (instance is null) return false;
        foreach (ContextStruct entry in mContentList)
        {
            if (ReferenceEquals(entry.instance, instance))
            {
                LogTool.LogWarning("ContextPool insertByKey is have");
                return false;
            }
        }
        mContentList.Add(new ContextStruct(key, instance));
        return true;
    }

    public bool remove(object instance) => remove(instance, CONTEXT_EMPTY_TAG);

    /// <summary>Removes the last entry that holds this very instance under this key.</summary>
    public bool remove(object instance, string key)
    {
        if (instance is null) return false;
        for (int i = mContentList.Count - 1; i >= 0; i--)
        {
            ContextStruct entry = mContentList[i];
            if (ReferenceEquals(entry.instance, instance) && entry.key == key)
            {
                mContentList.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    public T getInstance<T>(bool sonOrFather) where T : class => getInstance<T>(CONTEXT_EMPTY_TAG, sonOrFather);

    /// <summary>The earliest instance under the key of exactly type T, or of a type derived from T when <paramref name="sonOrFather"/> is set.</summary>
    public T getInstance<T>(string key, bool sonOrFather) where T : class
    {
        foreach (ContextStruct entry in mContentList)
        {
            if (entry.key != key || entry.instance is null) continue;
            if (entry.instance.GetType() == typeof(T) || sonOrFather && entry.instance is T) return (T)entry.instance;
        }
        return null;
    }

    public void clear() => mContentList.Clear();
}
