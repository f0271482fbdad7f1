using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The energy widget of the menus: "35/60", and a tap shows how energy comes back.</summary>
public class PowerControl : MonoBehaviour
{
    public Text TextPower;
    public Button ButtonShowTip;
    public ItemTouchPower ItemTouchPower;

    private bool _listening;

    public override void Start()
    {
        if (EngineObject.IsAlive(ButtonShowTip)) ButtonShowTip.onClick.AddListener(onClickShowTip);
        _listening = true;
        EventNotice.On<ItemSaveData>(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, onRefreshItem);
        onRefreshItem(GameSaveManager.GetItemRecord()?.getItemSaveData(ItemType.Power));
    }

    public override void OnDestroy()
    {
        if (_listening) EventNotice.Off<ItemSaveData>(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, onRefreshItem);
        _listening = false;
    }

    public void onRefreshItem(ItemSaveData item)
    {
        if (item is null || item.mItemType != ItemType.Power || !EngineObject.IsAlive(TextPower)) return;
        TextPower.text = Text(item.Count);
    }

    /// <summary>"35/60": the count over the regeneration cap.</summary>
    public static string Text(int count) =>
        count.ToString(CultureInfo.InvariantCulture) + "/" + GameLocalCommon.MAX_POWER_COUNT.ToString(CultureInfo.InvariantCulture);

    public void onClickShowTip()
    {
        if (EngineObject.IsAlive(ItemTouchPower)) ItemTouchPower.show();
    }
}
