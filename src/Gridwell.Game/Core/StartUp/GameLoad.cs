/*
 * Walks a fixed sequence of folders, loading each through Resources and counting a step for it.
 * The constructor counts the same sequence for the total, which getPercentage and isLoadOver
 * compare with the steps done.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Preloads whole resource folders, one step per folder, and reports progress.</summary>
public class GameLoad
{
    public readonly List<string> mLoginList = new() { "Ui/Layer/LayerLogin" };
    public readonly string mMusicFolder = "Sound/Music";
    public readonly string mEffectSoundFolder = "Sound/Effect";
    public readonly List<string> mUIList = new() { "Ui/Layer/LayerMain", "Ui/Item" };
    public readonly List<string> mMapList = new() { "PrefabGame/Cube", "PrefabGame/Map" };
    public readonly string mEffectFolder = "Effect";

    public int mStep;
    public int mMaxStep;

    public GameLoad()
    {
        // Counted once, here: 1 login, 2 sound, 2 interface, 2 map and 1 effect folder make 8.
        // Folders added to the lists later are loaded but do not raise this total.
        mMaxStep = Folders().Count();
    }

    private IEnumerable<string> Folders()
    {
        foreach (string folder in mLoginList) yield return folder;
        yield return mMusicFolder;
        yield return mEffectSoundFolder;
        foreach (string folder in mUIList) yield return folder;
        foreach (string folder in mMapList) yield return folder;
        yield return mEffectFolder;
    }

    /// <summary>Loads every resource of each folder in order; an empty folder name only counts its step.</summary>
    public void loadAll()
    {
        foreach (string folder in Folders())
        {
            if (!string.IsNullOrEmpty(folder)) Resources.LoadAll<object>(folder);
            mStep++;
        }
    }

    public int getStep() => mStep;

    /// <summary>
    /// The cast keeps the fraction: 3 of 8 steps gives 0.375. The cap holds it at 1 if loadAll runs
    /// again and mStep passes the total.
    /// </summary>
    public float getPercentage() => mMaxStep <= 0 ? 1f : Math.Min(1f, mStep / (float)mMaxStep);

    public bool isLoadOver() => mStep >= mMaxStep;
}
