using Gridwell.Engine;

namespace Gridwell.Game.Save;

/// <summary>Flushes the key-value store on a timer: first 5 s after it starts, then every <see cref="SaveManager.AUTO_SAVE_TIMES"/> s.</summary>
public class GameSaveControl : MonoBehaviour
{
    public void startAutoSave() => InvokeRepeating(updateAutoSave, 5f, SaveManager.AUTO_SAVE_TIMES);

    public void updateAutoSave()
    {
        LogTool.Log("Auto Save");
        SaveManager.Save();
    }
}
