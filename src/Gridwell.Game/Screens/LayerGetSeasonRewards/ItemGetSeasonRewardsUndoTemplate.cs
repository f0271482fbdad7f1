/*
 * Supplies the undo item for the award layout built by ItemGetSeasonRewardsTemplate.
 */
using Gridwell.Engine;
using Gridwell.Game.Save;

namespace Gridwell.Game.Screens;

[Template("Ui/Layer/LayerGetSeasonRewards/ItemGetSeasonRewardsUndo")]
public sealed class ItemGetSeasonRewardsUndoTemplate : ItemGetSeasonRewardsTemplate
{
    protected override ItemType Item => ItemType.Undo;
}
