using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>One key box on the cup bar: closed until today's cup score reaches its cup, then gone.</summary>
public class UICupBox : MonoBehaviour
{
    public GameObject objClosedBox;
    public GameObject objOpenedBox;
    public Image mImgCup;
    public CUPData mCupData;

    public void Init(CUPData cup)
    {
        mCupData = cup;
        CloseAni();
        int today = GameSaveManager.GetPuzzleRecord()?.GetCupScore() ?? 0;
        if (cup != null && today >= cup.mExp) OpenAni();
    }

    public bool IsEqualCurrPrize(int prizeID) => mCupData != null && mCupData.mID == prizeID;

    public void OpenAni()
    {
        GameTool.SetActive(objClosedBox, false);
        GameTool.SetActive(objOpenedBox, false);
    }

    public void CloseAni()
    {
        GameTool.SetActive(objClosedBox, true);
        GameTool.SetActive(objOpenedBox, false);
    }
}
