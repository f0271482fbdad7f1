using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The shop's energy counter: the bare count, kept current, and a button that shows the energy tip.</summary>
public class ShopPowerControl : MonoBehaviour
{
    public Text TextPower;
    public Button ButtonShowTip;
    public ItemTouchPower ItemTouchPower;

    private bool mListening;

    public override void Start()
    {
        onRefreshItem(GameSaveManager.GetItemRecord()?.getItemSaveData(ItemType.Power));
        mListening = true;
        EventNotice.On<ItemSaveData>(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, onRefreshItem);
        ButtonShowTip?.onClick.AddListener(onClickShowTip);
    }

    public override void OnDestroy()
    {
        if (mListening) EventNotice.Off<ItemSaveData>(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, onRefreshItem);
        mListening = false;
    }

    public void onRefreshItem(ItemSaveData itemData)
    {
        if (itemData is null || itemData.mItemType != ItemType.Power || !EngineObject.IsAlive(TextPower)) return;
        TextPower.text = itemData.Count.ToString(CultureInfo.InvariantCulture);
    }

    public void onClickShowTip()
    {
        if (EngineObject.IsAlive(ItemTouchPower)) ItemTouchPower.show();
    }
}
