using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>Shows what a purchase brought; the items were already added when it opens.</summary>
public class LayerGetRewardResults : LayerBase
{
    public Transform TransformContext;
    public GameObject ItemGetSeasonRewardsPower;
    public GameObject ItemGetSeasonRewardsUndo;
    public GameObject ItemGetSeasonRewardsCoin;
    public Button ButtonLink;

    public override bool init()
    {
        ButtonLink?.onClick.AddListener(onClickLink);
        return true;
    }

    /// <summary>Adds the award row of one item; nothing for another item or a count of none.</summary>
    public void Init(int id, int count)
    {
        if (count <= 0 || !EngineObject.IsAlive(TransformContext)) return;
        GameObject template = (ItemType)id switch
        {
            ItemType.Power => ItemGetSeasonRewardsPower,
            ItemType.Undo => ItemGetSeasonRewardsUndo,
            ItemType.Coin => ItemGetSeasonRewardsCoin,
            _ => null,
        };
        if (template == null) return;
        GameObject row = Instantiate(template, TransformContext);
        if (row.transform is RectTransform rt) rt.anchoredPosition = Vector2.Zero;
        row.GetComponent<ItemGetSeasonRewards>()?.init(count);
    }

    public void onClickLink()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }
}
