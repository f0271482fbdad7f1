/*
 * Gives the key-value back ends a common type, leaving each operation to the subclass and holding
 * only the save path.
 */
namespace Gridwell.Game.Save;

/// <summary>Base of the stores of text values by key.</summary>
public abstract class SaveBase : IDataSave
{
    /// <summary>
    /// A back end that sets no path, such as LocalSave, reports this text.
    /// </summary>
    public string mSavePath = "Unknow";

    public string getSavePath() => mSavePath;

    public abstract ValueData getDataByKey(string key, object defaultValue);
    public abstract bool setDataByKey(string key, object value);
    public abstract bool removeDataByKey(string key);
    public abstract bool save();
    public abstract bool clear();
    public abstract void print();
}
