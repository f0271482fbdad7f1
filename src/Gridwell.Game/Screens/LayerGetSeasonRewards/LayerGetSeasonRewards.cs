using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Storage;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// Last season's reward: the player's final rank and the awards of its band, granted when the
/// screen opens (once per season, the grant and its mark in one change on disk); the button
/// tells the server they were taken and closes.
/// </summary>
public class LayerGetSeasonRewards : LayerBase
{
    public const float AwardSpacing = 200f;

    public Text mTxtScore;
    public Transform TransformContext;
    public GameObject ItemGetSeasonRewardsPower;
    public GameObject ItemGetSeasonRewardsUndo;
    public GameObject ItemGetSeasonRewardsCoin;
    public Button ButtonLink;

    /// <summary>The season the reward is collected in; its mark keeps a second grant away.</summary>
    public int mSeasonId = -1;

    private readonly List<RectTransform> _rows = new();
    private bool _granting;

    public override bool init()
    {
        ButtonLink?.onClick.AddListener(onClickLink);
        return true;
    }

    public void Init(int rank)
    {
        if (mTxtScore != null) mTxtScore.text = TextHelper.GetText(rank);
        LadderAwardData row = ConfigInfoManager.GetData<LadderAwardInfoData>()?.GetAwardDataByRank(rank);
        bool taken = SeasonRewardFlags.IsTaken(mSeasonId);
        if (taken) LogTool.LogWarning("LayerGetSeasonRewards the reward of season " + mSeasonId + " was granted before; shown, not granted");
        _granting = !taken;
        FileWriteQueue.BeginBatch();
        try
        {
            if (row != null)
            {
                addAwardItemData(row.mAwardId1, row.mAwardNum1);
                addAwardItemData(row.mAwardId2, row.mAwardNum2);
                addAwardItemData(row.mAwardId3, row.mAwardNum3);
            }
            if (_granting) SeasonRewardFlags.MarkTaken(mSeasonId);
        }
        finally
        {
            FileWriteQueue.EndBatch();
        }
        _granting = false;
        LayOut();
    }

    public void addAwardItemData(int id, int count)
    {
        if (count <= 0) return;
        GameObject template = (ItemType)id switch
        {
            ItemType.Power => ItemGetSeasonRewardsPower,
            ItemType.Undo => ItemGetSeasonRewardsUndo,
            ItemType.Coin => ItemGetSeasonRewardsCoin,
            _ => null,
        };
        if (template == null) return;
        if (_granting) GameSaveManager.GetItemRecord()?.addItem((ItemType)id, count);
        GameObject copy = Instantiate(template, TransformContext);
        copy.SetActive(true);
        copy.GetComponent<ItemGetSeasonRewards>()?.init(count);
        if (copy.transform is RectTransform rect) _rows.Add(rect);
    }

    private void LayOut()
    {
        float start = -(_rows.Count - 1) * AwardSpacing / 2f;
        for (int i = 0; i < _rows.Count; i++) _rows[i].anchoredPosition = new Vector2(start + i * AwardSpacing, 0f);
    }

    public void onClickLink()
    {
        SoundManager.PlayDefaultButtonEffect();
        // One confirm at a time; the screen closes on its answer, whichever it is.
        if (!SeasonRewardGate.Confirm(mSeasonId, () => close())) return;
        if (ButtonLink != null) ButtonLink.interactable = false;
    }
}
