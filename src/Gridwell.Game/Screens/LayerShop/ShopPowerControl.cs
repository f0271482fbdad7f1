using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The shop's energy counter: the bare count, kept current, and a button that shows the energy tip.</summary>
public class ShopPowerControl : PowerView
{
    public Text TextPower;
    public Button ButtonShowTip;
    public ItemTouchPower ItemTouchPower;

    public override void Start()
    {
        ListenToPower();
        ButtonShowTip?.onClick.AddListener(onClickShowTip);
    }

    public override void onRefreshItem(ItemSaveData itemData)
    {
        if (itemData is null || itemData.mItemType != ItemType.Power || !EngineObject.IsAlive(TextPower)) return;
        TextPower.text = itemData.Count.ToString(CultureInfo.InvariantCulture);
    }

    public void onClickShowTip()
    {
        if (EngineObject.IsAlive(ItemTouchPower)) ItemTouchPower.show();
    }
}
