/*
 * Pops up a tip with the energy refill time: show scales it up from zero and schedules hide, which
 * switches the object off. The first call of Keep, from Start or from show, stores the resting
 * scale and writes the text.
 */
using System.Globalization;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The energy tip: grows in, says how energy comes back, and hides again after a second.</summary>
public class ItemTouchPower : MonoBehaviour
{
    public bool mIsShow;
    public float HideTime = 1.0f;
    public float ScaleToTime = 0.3f;
    public Text TextAward;
    public Vector3 mLocalScale = Vector3.One;

    private bool mStarted;

    public override void Start() => Keep();

    private void Keep()
    {
        if (mStarted) return;
        mStarted = true;
        mLocalScale = transform.localScale;
        if (EngineObject.IsAlive(TextAward))
            TextAward.text = "+1 energy per\n" + GameLocalCommon.MANY_MINUTES_REPLENISH_ONE_POWER.ToString(CultureInfo.InvariantCulture) + "minutes";
        if (!mIsShow) gameObject.SetActive(false);
    }

    public void show()
    {
        if (mIsShow) return;
        // Keep comes before mIsShow is set, so its first run may switch the object off; SetActive
        // below turns it on again. It also has to read the scale before that is zeroed.
        Keep();
        mIsShow = true;
        gameObject.SetActive(true);
        transform.KillTweens();
        transform.localScale = Vector3.Zero;
        transform.ScaleTo(mLocalScale, ScaleToTime).SetEase(Ease.InOutCubic).SetRealTime();
        CancelInvoke();
        Invoke(hide, ScaleToTime + HideTime);
    }

    public void hide()
    {
        gameObject.SetActive(false);
        mIsShow = false;
    }
}
