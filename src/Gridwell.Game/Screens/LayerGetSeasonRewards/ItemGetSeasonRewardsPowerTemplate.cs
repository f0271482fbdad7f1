/*
 * Supplies energy as the item for the award layout that ItemGetSeasonRewardsTemplate builds.
 */
using Gridwell.Engine;
using Gridwell.Game.Save;

namespace Gridwell.Game.Screens;

[Template("Ui/Layer/LayerGetSeasonRewards/ItemGetSeasonRewardsPower")]
public sealed class ItemGetSeasonRewardsPowerTemplate : ItemGetSeasonRewardsTemplate
{
    protected override ItemType Item => ItemType.Power;
}
