/*
 * Holds flags that BackDoorManager.init loads from the asset at ResourcePath; if that load fails,
 * BackDoorManager.Program is null and init returns false.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Programmer switches; a release ships them all off.</summary>
public class GameProgramBackDoorData : DataAsset
{
    public const string ResourcePath = "BackDoorData/GameProgramBackDoorData";

    public bool isVsCodeDebug = false;
    public bool isOpenLocalAds = false;

    public void resertAll()
    {
        isVsCodeDebug = false;
        isOpenLocalAds = false;
    }
}
