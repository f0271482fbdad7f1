using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>A label that shows the count of one inventory item and follows every change of it.</summary>
public class RefreshItemText : MonoBehaviour
{
    public Text TextItem;
    public ItemType ItemType = ItemType.Coin;

    bool mListening;

    public override void Start()
    {
        mListening = true;
        EventNotice.On<ItemSaveData>(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, onRefreshItem);
        onRefreshItem(GameSaveManager.GetItemRecord()?.getItemSaveData(ItemType));
    }

    /// <summary>Shows the count when the entry is this label's item; other items are ignored.</summary>
    public virtual void onRefreshItem(ItemSaveData itemData)
    {
        if (itemData is null || itemData.mItemType != ItemType || !EngineObject.IsAlive(TextItem)) return;
        TextItem.text = itemData.Count.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnDestroy()
    {
        if (mListening) EventNotice.Off<ItemSaveData>(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, onRefreshItem);
        mListening = false;
    }
}
