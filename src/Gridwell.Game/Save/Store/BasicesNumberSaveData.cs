namespace Gridwell.Game.Save;

/// <summary>A clamped counter bound to one key of the key-value store; every change writes the key.</summary>
public class BasicesNumberSaveData : BasicesNumberData
{
    public BasicesNumberSaveData(string key, int min, int defaultValue) : base(key, min)
    {
        string text = SaveManager.GetDataByKey(key, defaultValue).Value;
        if (ValueData.ParseInt(text, out int stored))
        {
            mNumber = stored;
        }
        else
        {
            LogTool.LogWarning("Saved counter " + key + " holds no number; read as absent");
            mNumber = defaultValue;
        }
    }

    public override bool set(float x)
    {
        base.set(x);
        save();
        return true;
    }

    // Whole numbers are saved too, not only changed in memory.
    public override bool set(int x) => set((float)x);

    public void save() => SaveManager.SetDataByKey(mKey, mNumber);
}
