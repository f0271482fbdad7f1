using Gridwell.Game.Core;
using Gridwell.Game.Save;

namespace Gridwell.Game.Guide;

/// <summary>
/// Completion flags of the help systems, kept in the key-value store under each system's key.
/// A key that was never stored reads as completed, so a help system shows only where a flow
/// stored "False" for it first.
/// </summary>
public class GuideSave
{
    public readonly Dictionary<string, GuideSaveData> mSaveDataDictionary = new(StringComparer.Ordinal);

    public bool addKey(string key)
    {
        if (string.IsNullOrEmpty(key) || mSaveDataDictionary.ContainsKey(key)) return false;
        mSaveDataDictionary[key] = new GuideSaveData { IsCompileAll = SaveManager.GetBoolDataByKey(key, true) };
        return true;
    }

    public bool compileByKey(string key)
    {
        if (string.IsNullOrEmpty(key) || !mSaveDataDictionary.TryGetValue(key, out GuideSaveData data)) return false;
        data.IsCompileAll = true;
        SaveManager.SetBoolDataByKey(key, true);
        SaveManager.Save();
        return true;
    }

    public bool isCompileByKey(string key)
    {
        if (key != null && mSaveDataDictionary.TryGetValue(key, out GuideSaveData data)) return data.IsCompileAll;
        LogTool.LogWarning("GuideSave Not Find Key:" + key);
        return true;
    }

    public bool isContainsKey(string key) => key != null && mSaveDataDictionary.ContainsKey(key);

    public bool isCompileAll()
    {
        foreach (GuideSaveData data in mSaveDataDictionary.Values)
            if (!data.IsCompileAll) return false;
        return true;
    }
}
