/*
 * Fills a grid with one pooled item per row of the challenge stage config when the screen is
 * initialised, and hands each item its row; the press itself is handled by ItemSingleChallenge.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Config;

namespace Gridwell.Game.Core;

/// <summary>Developer stage picker: every prepared stage; the one pressed becomes the next daily puzzle's board.</summary>
public class LayerAnyChallenge : LayerBase
{
    public Transform mTransParent;
    public Button mBtnClose;
    public List<PrefabBase> mPBList = new();

    public override bool init()
    {
        mBtnClose?.onClick.AddListener(() => close());
        List<ChallengeStageValueData> rows = ConfigInfoManager.GetData<ChallengeStageValueInfoData>()?.mChallengeStageValueDataList;
        // Missing config still counts as a successful init: the screen stays empty, with its close
        // button already wired.
        if (rows == null) return true;
        for (int i = 0; i < rows.Count; i++)
        {
            GameObject item = PoolTool.GetObject(PathLayer.ItemSingleChallenge, mPBList, mTransParent);
            // A skipped item leaves its cell empty, since the position follows the row index.
            if (item == null) continue;
            DeveloperLook.PlaceInGrid((RectTransform)item.transform, (RectTransform)mTransParent, i);
            item.GetComponent<ItemSingleChallenge>()?.Init(rows[i]);
        }
        return true;
    }
}
