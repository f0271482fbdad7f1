namespace Gridwell.Game.Save;

/// <summary>A store of text values by key.</summary>
public interface IDataSave
{
    ValueData getDataByKey(string key, object defaultValue);
    bool setDataByKey(string key, object value);
    bool removeDataByKey(string key);
    bool save();
    bool clear();
    void print();
}
