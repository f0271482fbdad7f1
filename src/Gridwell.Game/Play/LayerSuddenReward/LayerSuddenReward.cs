using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// The coin prize of an endless move (a score passed or several lines at once): OK sends the
/// coins flying to the heads-up coin counter and adds them when they land; quit gives nothing.
/// </summary>
public class LayerSuddenReward : LayerBase
{
    public const float FlightSeconds = 1f;
    public const string CoinCounterName = "ImageRotateRes";

    public Animator aniController;
    public Image mImgBg;
    public RectTransform mTargetTrans;
    public RectTransform mOriginalTrans;
    public Button mBtnOk;
    public Button mBtnQuit;
    public Text mTxtCount;
    public Text mTxtRewardStr;
    public Transform mTransBloom;
    public Transform mTransLight;
    public Transform mTransPinRes;

    /// <summary>The offer was taken or refused: a second click does nothing.</summary>
    public bool mIsDone;

    public override bool init()
    {
        mBtnOk?.onClick.AddListener(OnOKClick);
        mBtnQuit?.onClick.AddListener(OnQuitClick);
        return true;
    }

    public override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }

    public virtual void InitScorePrize(int score)
    {
        PointMsg.SetInterADFrom(1);
        PointMsg.SetMultiRemoveCount(-1);
        EventManager.SendEvent(BookEvent.rotator_popup_ad_show);
        Show("Standard_InGame_Score_AD_Title", score);
    }

    public virtual void InitMultiRemovePrize(int multiRemove)
    {
        PointMsg.SetInterADFrom(2);
        PointMsg.SetMultiRemoveCount(multiRemove);
        EventManager.SendEvent(BookEvent.rotator_popup_ad_show);
        Show("Standard_InGame_Combo_AD_Title", multiRemove);
    }

    // Plain replacement: a translation with stray braces shows as written instead of failing.
    private void Show(string tag, int number)
    {
        string text = MultiLanguageManager.ReplaceTextOnce(LanguageHelper.GetValue(tag), number.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        if (mTxtRewardStr != null) mTxtRewardStr.text = text;
        if (mTxtCount != null) mTxtCount.text = "x" + Global.RewardResNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnOKClick()
    {
        if (mIsDone) return;
        mIsDone = true;
        EventManager.SendEvent(BookEvent.rotator_popup_ad_click);
        SetActive(mTxtRewardStr, false);
        SetActive(mImgBg, false);
        SetActive(mBtnOk, false);
        SetActive(mBtnQuit, false);
        if (mTargetTrans != null) mTargetTrans.anchoredPosition = CounterPoint();
        SetActive(mTxtCount, false);

        Vector3 to = mTargetTrans != null ? mTargetTrans.localPosition : Vector3.Zero;
        mTransBloom?.ScaleTo(0f, FlightSeconds).SetRealTime().SetTarget(this);
        mTransLight?.ScaleTo(0f, FlightSeconds).SetRealTime().SetTarget(this);
        if (mTransPinRes == null)
        {
            OnAniComplete();
            return;
        }
        mTransPinRes.ScaleTo(0.55f, FlightSeconds).SetRealTime().SetTarget(this);
        mTransPinRes.LocalMoveTo(to, FlightSeconds).SetEase(Ease.InQuad).SetRealTime().SetTarget(this).OnComplete(OnAniComplete);
    }

    /// <summary>Where the coin counter of the heads-up display lies in the dialog; the dialog's top when there is none.</summary>
    private Vector2 CounterPoint()
    {
        GameObject counter = GameObject.Find(CoinCounterName);
        RectTransform rect = mImgBg != null ? mImgBg.rectTransform : transform as RectTransform;
        if (counter == null || rect == null || GlobalUIMsg.UICamera == null || GlobalUIMsg.LayerCamera == null)
        {
            LogTool.LogWarning("LayerSuddenReward: no " + CoinCounterName + " in the scene; the coins fly up");
            return new Vector2(0f, 700f);
        }
        return PosTurnHelper.WorldPointToUILocalPoint(GlobalUIMsg.UICamera, counter.transform.position, GlobalUIMsg.LayerCamera, rect);
    }

    public void OnAniComplete()
    {
        GameSaveManager.GetItemRecord()?.addItem(ItemType.Coin, Global.RewardResNum);
        MultiPlatformManager bridge = MultiPlatformManager.getInstance();
        if (bridge.canShowInterstitial("main")) bridge.showInterstitial("main");
        close();
    }

    public void OnQuitClick()
    {
        if (mIsDone) return;
        mIsDone = true;
        close();
    }

    private static void SetActive(Component c, bool on)
    {
        if (c != null) c.gameObject.SetActive(on);
    }
}
