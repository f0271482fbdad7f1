using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The trophy at the end of the cup bar: the last cup of the shown level.</summary>
public class UICup : MonoBehaviour
{
    public Image mImgCup;
    public CUPData mCupData;

    public void Init(CUPData cup)
    {
        mCupData = cup;
        if (!EngineObject.IsAlive(mImgCup) || cup == null) return;
        mImgCup.SetSprite(AtlasHelper.GetCupSprite(cup.mLevel));
        mImgCup.SetNativeSize();
    }

    public bool IsEqualCurrPrize(int prizeID) => mCupData != null && mCupData.mID == prizeID;

    public void ShowCupAni() { }
}
