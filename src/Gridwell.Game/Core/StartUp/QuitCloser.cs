using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>
/// Stand-in root of a scene whose screens are not built yet: it closes the managers when the
/// application quits, as every scene root after the start scene does.
/// </summary>
public class QuitCloser : MonoBehaviour
{
    public override void OnApplicationQuit()
    {
        GameStart.Close();
    }
}
