using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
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
        if (cup != null && today >= cup.mExp) HideBoth();
    }

    public bool IsEqualCurrPrize(int prizeID) => mCupData != null && mCupData.mID == prizeID;

    /// <summary>The box opens: the open box pops up for a moment and goes, leaving its place on the bar empty.</summary>
    public void OpenAni()
    {
        GameTool.SetActive(objClosedBox, false);
        if (!EngineObject.IsAlive(objOpenedBox) || !gameObject.activeInHierarchy)
        {
            HideBoth();
            return;
        }
        Transform open = objOpenedBox.transform;
        open.KillTweens();
        objOpenedBox.SetActive(true);
        open.localScale = new Vector3(0.7f, 0.7f, 1f);
        open.ScaleTo(new Vector3(1.3f, 1.3f, 1f), 0.18f).SetEase(Ease.OutBack).SetRealTime().OnComplete(() =>
            open.ScaleTo(new Vector3(0f, 0f, 1f), 0.2f).SetEase(Ease.InBack).SetRealTime().OnComplete(HideBoth));
    }

    public void CloseAni()
    {
        if (EngineObject.IsAlive(objOpenedBox)) objOpenedBox.transform.KillTweens();
        GameTool.SetActive(objClosedBox, true);
        GameTool.SetActive(objOpenedBox, false);
    }

    private void HideBoth()
    {
        GameTool.SetActive(objClosedBox, false);
        GameTool.SetActive(objOpenedBox, false);
        if (EngineObject.IsAlive(objOpenedBox)) objOpenedBox.transform.localScale = Vector3.One;
    }
}
