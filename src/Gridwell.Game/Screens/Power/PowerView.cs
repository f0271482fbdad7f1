using Gridwell.Engine;

namespace Gridwell.Game.Screens;

/// <summary>
/// A widget that shows the player's energy: once started it shows the energy as it stands and
/// hears every item change until it is destroyed.
/// </summary>
public abstract class PowerView : MonoBehaviour
{
    private bool _listening;

    /// <summary>Shows <paramref name="item"/> when it is the energy entry.</summary>
    public abstract void onRefreshItem(ItemSaveData item);

    protected void ListenToPower()
    {
        _listening = true;
        EventNotice.On<ItemSaveData>(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, onRefreshItem);
        onRefreshItem(GameSaveManager.GetItemRecord()?.getItemSaveData(ItemType.Power));
    }

    public override void OnDestroy()
    {
        if (_listening) EventNotice.Off<ItemSaveData>(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, onRefreshItem);
        _listening = false;
    }
}
