using Gridwell.Engine.Storage;

namespace Gridwell.Game.Save;

/// <summary>The key-value store kept in the platform's preference store; it reaches the disk when flushed.</summary>
public class LocalSave : SaveBase
{
    public override ValueData getDataByKey(string key, object defaultValue) =>
        PreferenceStore.TryGetString(key, out string text) ? new ValueData(text) : new ValueData(defaultValue);

    public override bool setDataByKey(string key, object value)
    {
        if (key == null) return false;
        PreferenceStore.SetString(key, ValueData.TextOf(value));
        return true;
    }

    public override bool removeDataByKey(string key)
    {
        PreferenceStore.DeleteKey(key);
        return true;
    }

    /// <summary>Flushes the preferences; true only when they reached the disk.</summary>
    public override bool save() => PreferenceStore.Save();

    public override bool clear()
    {
        PreferenceStore.DeleteAll();
        return true;
    }

    public override void print() => LogTool.Log("\t\t\t=== 无法输出 ===");
}
