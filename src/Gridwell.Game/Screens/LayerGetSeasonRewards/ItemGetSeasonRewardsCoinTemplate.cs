/*
 * Supplies the coin as the item for the award layout built by ItemGetSeasonRewardsTemplate.
 */
using Gridwell.Engine;
using Gridwell.Game.Save;

namespace Gridwell.Game.Screens;

[Template("Ui/Layer/LayerGetSeasonRewards/ItemGetSeasonRewardsCoin")]
public sealed class ItemGetSeasonRewardsCoinTemplate : ItemGetSeasonRewardsTemplate
{
    protected override ItemType Item => ItemType.Coin;
}
