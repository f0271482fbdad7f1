using System.Text.Json.Serialization;
using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Designer switches: wipe saves at start, plain-text records, forced language.</summary>
public class GamePlannerBackDoorData : DataAsset
{
    public const string ResourcePath = "BackDoorData/GamePlannerBackDoorData";

    public bool isCloseGuide = false;
    public bool isClearSaveData = false;
    public bool isCloseLevelLock = false;
    public bool isCloseSecurity = false;
    // Written by name in the asset, so the file stays readable.
    [JsonConverter(typeof(JsonStringEnumConverter<SystemLanguage>))]
    public SystemLanguage mDefaultLanguage = SystemLanguage.Unknown;
    public bool mOpenSystem = true;

    public void resertAll()
    {
        isCloseGuide = false;
        isClearSaveData = false;
        isCloseLevelLock = false;
        isCloseSecurity = false;
        mDefaultLanguage = SystemLanguage.Unknown;
        mOpenSystem = false;
    }
}
