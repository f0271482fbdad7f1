using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>A help bubble that points at a kind of cell; it keeps the look and place of its template.</summary>
public class GuideCubeArrowDialog : MonoBehaviour
{
    public GameObject mObjBGAndText;
    public GameObject mCenterDia;
    public Text mTxtDialog;
    public GuideCubeArrowData mGuideCubeArrowData;

    public void Show(GuideCubeArrowData data) => mGuideCubeArrowData = data;

    public int GetXpos(int row) => row switch
    {
        0 => 125,
        5 => -125,
        _ => 0,
    };

    public void GameWorld() { }
}
