using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The energy widget of the menus: "35/60", and a tap shows how energy comes back.</summary>
public class PowerControl : PowerView
{
    public Text TextPower;
    public Button ButtonShowTip;
    public ItemTouchPower ItemTouchPower;

    public override void Start()
    {
        if (EngineObject.IsAlive(ButtonShowTip)) ButtonShowTip.onClick.AddListener(onClickShowTip);
        ListenToPower();
    }

    public override void onRefreshItem(ItemSaveData item)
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
