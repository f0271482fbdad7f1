/*
 * Shows a rewarded offer and pays it out. Start connects the buttons and calls refresh, which
 * picks one of three states from the ads record: used up, free claim or video. A finished video or
 * a free claim goes through Grant, which spends a view, adds the item and refreshes again; the
 * After methods report it only if Grant succeeded. Subclasses swap the record, item, amount and
 * reporting through the virtual members and keep this flow.
 */
using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The shop's video offer: a coin per watched video, a limited number of times a day. Once the
/// day's videos are used up the offer leaves the list.
/// </summary>
public class ItemShopFree : MonoBehaviour
{
    public GameObject ObjVideo;
    public ButtonVideoControl mButtonVideoControl;
    public Text TextVideoAwardCount;
    public GameObject ObjFree;
    public Button ButtonFree;
    public Text TextFreeAwardCount;
    public GameObject ObjUseUp;
    public GameObject ObjTimes;
    public Text TextLinkTime;

    /// <summary>
    /// Read anew on each use, not cached. Record and Spend have to be overridden together, so that
    /// the allowance checked is the one that gets spent.
    /// </summary>
    protected virtual AdsRecord Record => GameSaveManager.GetAdsRecord();
    protected virtual ItemType Item => ItemType.Coin;
    protected virtual int AwardCount => GameLocalCommon.VIDEO_AWARD_COIN_COUNT;

    public override void Start()
    {
        ButtonFree?.onClick.AddListener(onClickeFree);
        if (EngineObject.IsAlive(mButtonVideoControl))
        {
            // A click is only reported; the award waits for the success event, so starting a video
            // earns nothing by itself.
            mButtonVideoControl.EventClick.AddListener(OnVideoClick);
            mButtonVideoControl.EventSucess.AddListener(onVideoAward);
        }
        refresh();
    }

    protected virtual void OnVideoClick() => EventManager.SendEvent(BookEvent.store_spin_item_ad_btn_click);

    protected virtual void OnVideoShown() { }

    public void refresh()
    {
        // Everything is switched off first, so each path below turns on just what it needs and
        // nothing remains from the state before.
        GameTool.SetActive(ObjVideo, false);
        GameTool.SetActive(ObjFree, false);
        GameTool.SetActive(ObjUseUp, false);
        GameTool.SetActive(ObjTimes, false);
        AdsRecord record = Record;
        // A missing record is treated like a spent allowance: the offer leaves the list.
        if (record == null || record.isUseUp())
        {
            GameTool.SetActive(ObjUseUp, true);
            Leave();
            return;
        }
        GameTool.SetActive(ObjTimes, true);
        if (EngineObject.IsAlive(TextLinkTime))
            TextLinkTime.text = MultiLanguageManager.GetValue(LanguageKey.Shop_Videos_Left).Replace("{0}", record.AwardTimes.ToString(CultureInfo.InvariantCulture));
        string award = MultiLanguageManager.GetValue(LanguageKey.FreeXCode).Replace("{0}", AwardCount.ToString(CultureInfo.InvariantCulture));
        // A free claim takes precedence over the video. It returns early, so OnVideoShown runs
        // only when the video button is really on show.
        if (record.isFreeCanCost())
        {
            GameTool.SetActive(ObjFree, true);
            if (EngineObject.IsAlive(TextFreeAwardCount)) TextFreeAwardCount.text = award;
            return;
        }
        GameTool.SetActive(ObjVideo, true);
        if (EngineObject.IsAlive(TextVideoAwardCount)) TextVideoAwardCount.text = award;
        OnVideoShown();
    }

    /// <summary>Out of the list at once, so the rows below close up; the object goes at the frame's end.</summary>
    private void Leave()
    {
        // The parent is read first because Relayout needs the list. Relayout skips inactive
        // children, so switching this row off is what closes the gap; Destroy alone would leave it
        // in place until the frame ends.
        Transform list = transform.parent;
        gameObject.SetActive(false);
        Destroy(gameObject);
        LayerShop.Relayout(list);
    }

    public void onVideoAward()
    {
        if (Grant()) AfterVideoAward();
    }

    protected virtual void AfterVideoAward()
    {
        UserPoint.RefreshDay(UserProperty.stat_first_get_ad_spin_item_day);
        UserPoint.RefreshTime(UserProperty.stat_first_get_ad_spin_item_duration);
        BookPointManager.Send(10047, 10048);
    }

    public void onClickeFree()
    {
        if (Grant()) AfterFreeAward();
    }

    protected virtual void AfterFreeAward()
    {
        UserPoint.RefreshDay(UserProperty.stat_first_get_free_spin_item_day);
        UserPoint.RefreshTime(UserProperty.stat_first_get_free_spin_item_duration);
    }

    /// <summary>One view fewer and the award; nothing when today's views are gone.</summary>
    protected bool Grant()
    {
        AdsRecord record = Record;
        // Checked again at payout, as the allowance may have run out since the button was drawn.
        // Returning false also keeps the caller from reporting an award.
        if (record == null || record.isUseUp()) return false;
        Spend(record);
        GameSaveManager.GetItemRecord()?.addItem(Item, AwardCount);
        // Comes after Spend so that the new count is shown. If that was the last view, refresh
        // takes the row out of the list, yet Grant still returns true and the award is reported.
        refresh();
        return true;
    }

    protected virtual void Spend(AdsRecord record) => record.awardVideoCoin();
}
