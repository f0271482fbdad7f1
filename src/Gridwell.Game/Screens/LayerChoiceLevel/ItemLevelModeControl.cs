/*
 * Opens the level grid from the main menu and mirrors the stored energy. Start wires the button
 * and then subscribes through ListenToPower, while onRefreshItem redraws the count and bar from
 * the item it is given.
 */
using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The main menu's way into the level grid, with the energy as a count and a fill bar.</summary>
public class ItemLevelModeControl : PowerView
{
    public Button ButtonLevelMode;
    public Text TextPowerCount;
    public Image ImangePowerProgress;

    public override void Start()
    {
        if (EngineObject.IsAlive(ButtonLevelMode)) ButtonLevelMode.onClick.AddListener(onClickLevelMode);
        ListenToPower();
    }

    public override void onRefreshItem(ItemSaveData item)
    {
        // Items of other types are ignored, so they cannot overwrite the energy shown.
        if (item is null || item.mItemType != ItemType.Power) return;
        if (EngineObject.IsAlive(TextPowerCount)) TextPowerCount.text = PowerControl.Text(item.Count);
        // The float cast keeps the division fractional, and the clamp holds the bar at full when
        // the count passes the maximum.
        if (EngineObject.IsAlive(ImangePowerProgress))
            ImangePowerProgress.fillAmount = Math.Clamp(item.Count / (float)GameLocalCommon.MAX_POWER_COUNT, 0f, 1f);
    }

    public void onClickLevelMode()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerChoiceLevel, LayerZindex.Other, true);
    }
}
