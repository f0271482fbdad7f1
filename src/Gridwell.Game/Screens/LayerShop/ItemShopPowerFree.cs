namespace Gridwell.Game.Screens;

/// <summary>The video offer for energy: 20 energy per watched video from the energy-video allowance.</summary>
public class ItemShopPowerFree : ItemShopFree
{
    protected override AdsRecord Record => GameSaveManager.GetPowerAdsRecord();
    protected override ItemType Item => ItemType.Power;
    protected override int AwardCount => GameLocalCommon.VIDEO_AWARD_POWER_COUNT;

    protected override void OnVideoClick() => EventManager.SendEvent(BookEvent.store_energy_ad_btn_click);

    protected override void OnVideoShown() => EventManager.SendEvent(BookEvent.store_energy_ad_btn_show);

    protected override void Spend(AdsRecord record) => record.awardVideoPower();

    // The coin offer's first-gain facts are about coins.
    protected override void AfterVideoAward() { }

    protected override void AfterFreeAward() { }
}
