/*
 * Shows a small tip for a moment: show grows the object from zero to its resting scale and
 * schedules hide, which restores that scale and switches the object off. mIsShow is set by the one
 * and cleared by the other, so a show in between returns at once.
 */
using System.Globalization;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The energy tip: it grows in, stays a moment and hides; a tap while it shows changes nothing.</summary>
public class ItemTouchPower : MonoBehaviour
{
    public bool mIsShow;
    public float HideTime = 1.0f;
    public float ScaleToTime = 0.3f;
    public Text TextAward;
    public Vector3 mLocalScale = Vector3.One;

    private bool _kept;

    public override void Awake() => Keep();

    public override void Start()
    {
        Keep();
        if (!mIsShow) gameObject.SetActive(false);
        if (EngineObject.IsAlive(TextAward)) TextAward.text = AwardText();
    }

    /// <summary>
    /// The resting scale must be read before show sets the scale to zero, so Awake, Start and show
    /// all call this and the first call wins.
    /// </summary>
    private void Keep()
    {
        if (_kept) return;
        _kept = true;
        mLocalScale = transform.localScale;
    }

    /// <summary>How energy comes back, in the player's language, with the minutes per unit.</summary>
    public static string AwardText() => MultiLanguageManager.ReplaceTextOnce(MultiLanguageManager.GetValue(LanguageKey.EnergyRecoverCode),
        GameLocalCommon.MANY_MINUTES_REPLENISH_ONE_POWER.ToString(CultureInfo.InvariantCulture), 0);

    public void show()
    {
        if (mIsShow) return;
        Keep();
        mIsShow = true;
        gameObject.SetActive(true);
        transform.localScale = Vector3.Zero;
        transform.ScaleTo(mLocalScale, ScaleToTime).SetEase(Ease.InOutCubic).SetRealTime().SetTarget(this);
        // The delay runs from the start of the growth: 0.3 + 1.0 = 1.3 s with the defaults.
        Invoke(hide, ScaleToTime + HideTime);
    }

    public void hide()
    {
        Tweens.Kill(this);
        CancelInvoke(hide);
        // A hide called during the growth stops it midway, so the full scale is put back here.
        transform.localScale = mLocalScale;
        gameObject.SetActive(false);
        mIsShow = false;
    }

    public override void OnDestroy() => Tweens.Kill(this);
}
