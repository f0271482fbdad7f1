using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Core;

/// <summary>A scene component kept from an older mode menu; no flow uses it.</summary>
public class UIScene : MonoBehaviour
{
    public Button mBtnNormalModle;
    public Button mBtnHardModle;
    public Button mBtnClearModle;
    public Button mBtnFlowerModle;
}
