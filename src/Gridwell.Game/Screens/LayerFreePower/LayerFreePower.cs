using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The one-time free refill, offered the first time energy runs short: the energy is given as the
/// screen opens, and its button only closes it.
/// </summary>
public class LayerFreePower : LayerBase
{
    public Button ButtonGiveUp;
    public ItemGetSeasonRewards ItemGetSeasonRewards;

    public override bool init()
    {
        if (EngineObject.IsAlive(ButtonGiveUp)) ButtonGiveUp.onClick.AddListener(onClickFree);
        if (EngineObject.IsAlive(ItemGetSeasonRewards)) ItemGetSeasonRewards.init(GameLocalCommon.MAX_POWER_COUNT);
        GameSaveManager.GetItemRecord()?.addItem(ItemType.Power, GameLocalCommon.MAX_POWER_COUNT);
        PublicRecord record = GameSaveManager.GetPublicRecord();
        if (record is not null) record.IsLinkFreePower = true;
        return true;
    }

    public void onClickFree()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }
}
