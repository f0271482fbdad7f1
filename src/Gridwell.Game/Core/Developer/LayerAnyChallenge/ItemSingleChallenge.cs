using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Config;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.Game.Core;

/// <summary>One stage of the developer picker: its id and a mark of its mode.</summary>
public class ItemSingleChallenge : MonoBehaviour
{
    public GameObject mObjFlower;
    public GameObject mObjBlock;
    public Text mTxtID;
    public Button mBtnEnter;
    public ChallengeStageValueData mData;

    public override void Awake() => mBtnEnter?.onClick.AddListener(OnEnter);

    public void Init(ChallengeStageValueData data)
    {
        mData = data;
        if (mTxtID != null) mTxtID.text = data.mID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (data.mChallengeType == "1")
        {
            mObjBlock?.SetActive(true);
            mObjFlower?.SetActive(false);
        }
        else if (data.mChallengeType == "2")
        {
            mObjFlower?.SetActive(true);
            mObjBlock?.SetActive(false);
        }
    }

    // Prepares the puzzle entry only; the developer opens the puzzle from the challenges.
    public void OnEnter()
    {
        if (mData == null) return;
        GameWorldManager.getInstance().mFirstEnterSpecialMap = true;
        GameSaveManager.GetPuzzleRecord()?.ResetSaveData(mData.mID);
    }
}
