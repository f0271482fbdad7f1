/*
 * Offers ways out of an energy shortage and closes once the player can afford a stage. The init
 * method wires the buttons and loads the first energy pack, while refresh redraws the video card
 * from the ads record. Videos add energy directly in onVideoAward, and buying only starts a
 * payment. Closing on success is left to onRefreshItem, which reacts to the item event between
 * registerListener and removeListener.
 */
using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The energy offer when a stage entry finds too little: 20 energy per video while today's last,
/// the first energy pack, the free endless game instead, or giving up. It closes itself as soon
/// as the energy reaches a stage's cost, whatever raised it.
/// </summary>
public class LayerShopPower : LayerBase
{
    public GameObject ObjFree;
    public ButtonVideoControl ButtonVideoControl;
    public Text TextVideoAwardPower;
    public Text TextVideoTimes;
    public Button ButtonPay;
    public Text TextPayAwardPower;
    public Text TextPayPrice;
    public Button ButtonGiveUp;
    public Button ButtonGoToSeasonChallenge;
    public PayData mPayData;
    public GameObject ObjTestNote;

    private Callback<ItemSaveData> _itemChanged;

    public override bool init()
    {
        ButtonPay?.onClick.AddListener(onClickBuy);
        ButtonGiveUp?.onClick.AddListener(onClickGiveUp);
        ButtonGoToSeasonChallenge?.onClick.AddListener(onClickGoToSeasonChallenge);
        EventManager.SendEvent(BookEvent.store_energy_ad_btn_show);
        if (EngineObject.IsAlive(ButtonVideoControl))
        {
            ButtonVideoControl.EventClick.AddListener(() => EventManager.SendEvent(BookEvent.store_energy_ad_btn_click));
            ButtonVideoControl.EventSucess.AddListener(onVideoAward);
        }
        List<PayData> packs = PayManager.GetPayManager()?.getPayDataList(ItemType.Power);
        // With no pack to sell, init reports false and mPayData stays unset, which is why
        // onClickBuy tests it.
        if (packs == null || packs.Count == 0) return false;
        mPayData = packs[0];
        if (EngineObject.IsAlive(TextPayPrice)) TextPayPrice.text = "$" + mPayData.PriceString;
        if (EngineObject.IsAlive(TextPayAwardPower))
            TextPayAwardPower.text = MultiLanguageManager.GetValue(LanguageKey.EnergyAddCode) + mPayData.mPurchaseData.mItemCount.ToString(CultureInfo.InvariantCulture);
        GameTool.SetActive(ObjTestNote, ShopLook.PurchasesAreSimulated);
        refresh();
        return true;
    }

    /// <summary>
    /// Run by init and again after each rewarded video. A missing or used-up record hides the whole
    /// card and leaves its texts alone.
    /// </summary>
    public void refresh()
    {
        AdsRecord record = GameSaveManager.GetPowerAdsRecord();
        if (record == null || record.isUseUp())
        {
            GameTool.SetActive(ObjFree, false);
            return;
        }
        GameTool.SetActive(ObjFree, true);
        if (EngineObject.IsAlive(TextVideoAwardPower))
            TextVideoAwardPower.text = MultiLanguageManager.GetValue(LanguageKey.EnergyAddCode) + GameLocalCommon.VIDEO_AWARD_POWER_COUNT.ToString(CultureInfo.InvariantCulture);
        if (EngineObject.IsAlive(TextVideoTimes))
            TextVideoTimes.text = MultiLanguageManager.GetValue(LanguageKey.Shop_Videos_Left).Replace("{0}", record.AwardTimes.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The record is read afresh here, so a video that ends when the allowance is gone awards
    /// nothing. One use is booked before the energy is added.
    /// </summary>
    public void onVideoAward()
    {
        AdsRecord record = GameSaveManager.GetPowerAdsRecord();
        if (record == null || record.isUseUp()) return;
        record.awardVideoPower();
        GameSaveManager.GetItemRecord()?.addItem(ItemType.Power, GameLocalCommon.VIDEO_AWARD_POWER_COUNT);
        // The screen may already be closed by onRefreshItem if the added energy reached the stage
        // cost.
        if (EngineObject.IsAlive(this)) refresh();
    }

    public override void registerListener()
    {
        // The delegate is kept in a field so that removeListener hands Off the same one that On
        // received, and repeated registration reuses it.
        _itemChanged ??= onRefreshItem;
        EventNotice.On(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, _itemChanged);
    }

    public override void removeListener()
    {
        if (_itemChanged is not null) EventNotice.Off(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, _itemChanged);
    }

    /// <summary>
    /// The argument is not used: a change to any item makes the method look up the energy balance
    /// itself. Without a record or an energy entry the screen stays open.
    /// </summary>
    public void onRefreshItem(ItemSaveData itemData)
    {
        ItemSaveData power = GameSaveManager.GetItemRecord()?.getItemSaveData(ItemType.Power);
        if (power != null && power.isEnough(GameLocalCommon.PLAY_COST_POWER)) close();
    }

    public void onClickBuy()
    {
        SoundManager.PlayDefaultButtonEffect();
        if (mPayData == null) return;
        mPayData.pay();
        EventManager.SendEvent(BookEvent.store_energy_click);
    }

    public void onClickGiveUp()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }

    /// <summary>
    /// The replay is added to the book record before the scene load begins.
    /// </summary>
    public void onClickGoToSeasonChallenge()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
        GameSaveManager.GetBookRecord()?.addReplayTimes(1);
        SceneMgr.LoadNormalScene();
    }
}
