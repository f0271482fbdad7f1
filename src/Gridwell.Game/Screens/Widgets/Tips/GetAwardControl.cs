using System.Numerics;
using Gridwell.Engine;

namespace Gridwell.Game.Screens;

/// <summary>The row of reward icons of the stage victory dialogs: one icon with its count per awarded item.</summary>
public class GetAwardControl : MonoBehaviour
{
    /// <summary>Distance between the centres of two icons of the row.</summary>
    public float mSpacing = 200f;

    public Transform TransformContext;
    public GameObject ItemGetSeasonRewardsPower;
    public GameObject ItemGetSeasonRewardsUndo;
    public GameObject ItemGetSeasonRewardsCoin;

    readonly List<Transform> mIcons = new();

    /// <summary>Replaces the whole row; removed icons go at the end of the frame.</summary>
    public void init(List<SItem> awards)
    {
        if (!EngineObject.IsAlive(TransformContext)) return;
        ExtendTransform.removeAllChildren(TransformContext);
        mIcons.Clear();
        if (awards is null) return;
        foreach (SItem award in awards)
            if (award is not null) addAwardItemData(award.id, award.count);
    }

    public void addAwardItemData(int id, int count)
    {
        if (count <= 0 || !EngineObject.IsAlive(TransformContext)) return;
        GameObject template = (ItemType)id switch
        {
            ItemType.Power => ItemGetSeasonRewardsPower,
            ItemType.Undo => ItemGetSeasonRewardsUndo,
            ItemType.Coin => ItemGetSeasonRewardsCoin,
            _ => null,
        };
        if (template is null) return;
        GameObject icon = EngineObject.Instantiate(template, TransformContext);
        if (icon is null) return;
        icon.SetActive(true);
        if (icon.TryGetComponent(out ItemGetSeasonRewards reward)) reward.init(count);
        mIcons.Add(icon.transform);
        Arrange();
    }

    /// <summary>Centres the row's icons side by side.</summary>
    void Arrange()
    {
        float left = -(mIcons.Count - 1) * mSpacing / 2f;
        for (int i = 0; i < mIcons.Count; i++)
            if (EngineObject.IsAlive(mIcons[i])) mIcons[i].localPosition = new Vector3(left + i * mSpacing, 0f, 0f);
    }
}
