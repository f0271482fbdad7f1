/*
 * One tip object serves three item buttons. Each click handler plays the button sound and calls
 * show, which picks the anchor and text, places the tip, scales it up from zero and schedules
 * hide. Start must run before the first show, because it records the scale and position that show
 * returns to. The mIsShow flag spans the whole cycle from show to hide.
 */
using System.Globalization;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>One tip for three counters: it grows in under the counter touched, explains that item and hides again.</summary>
public class ShopTouchItem : MonoBehaviour
{
    public bool mIsShow;
    public float HideTime = 1.0f;
    public float ScaleToTime = 0.3f;
    public Text TextAward;
    public Transform TransformPower;
    public Transform TransformCoin;
    public Transform TransformUndo;
    public Button ButtonPower;
    public Button ButtonCoin;
    public Button ButtonUndo;
    public Vector3 mLocalScale = Vector3.One;
    public Vector3 mLocalPosition;

    public override void Start()
    {
        ButtonPower?.onClick.AddListener(onClickPower);
        ButtonCoin?.onClick.AddListener(onClickCoin);
        ButtonUndo?.onClick.AddListener(onClickUndo);
        mLocalScale = transform.localScale;
        mLocalPosition = transform.localPosition;
        gameObject.SetActive(false);
    }

    public void onClickPower()
    {
        SoundManager.PlayDefaultButtonEffect();
        show(ItemType.Power);
    }

    public void onClickCoin()
    {
        SoundManager.PlayDefaultButtonEffect();
        show(ItemType.Coin);
    }

    public void onClickUndo()
    {
        SoundManager.PlayDefaultButtonEffect();
        show(ItemType.Undo);
    }

    public void show(ItemType item)
    {
        // While a tip is up, a tap on another counter changes nothing; the next tip can open once
        // hide has cleared the flag.
        if (mIsShow) return;
        Transform anchor = item switch
        {
            ItemType.Power => TransformPower,
            ItemType.Coin => TransformCoin,
            _ => TransformUndo,
        };
        if (EngineObject.IsAlive(TextAward)) TextAward.text = TextOf(item);
        mIsShow = true;
        gameObject.SetActive(true);
        // Only X is replaced below, so the height comes from this reset.
        transform.localPosition = mLocalPosition;
        // The tip keeps its height and moves across under the counter, as far as its panel allows.
        if (EngineObject.IsAlive(anchor) && transform is RectTransform tip && tip.parent is RectTransform panel)
        {
            float x = panel.InverseTransformPoint(anchor.position).X;
            // With a panel 1000 wide and a tip 400 wide the reach is 280, which leaves 20 at
            // either side. The floor of 0 matters for a tip nearly as wide as its panel: a
            // negative reach would make Math.Clamp throw because its minimum exceeds its maximum.
            float reach = Math.Max(0f, (panel.sizeDelta.X - tip.sizeDelta.X) / 2f - 20f);
            tip.anchoredPosition = new Vector2(Math.Clamp(x, -reach, reach), tip.anchoredPosition.Y);
        }
        transform.KillTweens();
        transform.localScale = Vector3.Zero;
        transform.ScaleTo(mLocalScale, ScaleToTime).SetEase(Ease.InOutCubic).SetRealTime();
        CancelInvoke();
        // The delay counts the growth too: 0.3 + 1.0 = 1.3 seconds, so the tip stands at full size
        // for about one second.
        Invoke(hide, ScaleToTime + HideTime);
    }

    public static string TextOf(ItemType item) => item switch
    {
        ItemType.Coin => MultiLanguageManager.GetValue(LanguageKey.Store_Rotator_Comment),
        ItemType.Undo => MultiLanguageManager.GetValue(LanguageKey.ResetStageWithoutEnergyCostCode),
        _ => MultiLanguageManager.GetValue(LanguageKey.EnergyRecoverCode).Replace("{0}", GameLocalCommon.MANY_MINUTES_REPLENISH_ONE_POWER.ToString(CultureInfo.InvariantCulture)),
    };

    public void hide()
    {
        gameObject.SetActive(false);
        mIsShow = false;
    }
}
