using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>
/// The coin box of a guide step, taken from the pool rather than opened as a screen: a tap on its
/// button opens it, the key flies out to the key counter, and the guide goes on with free rotations.
/// </summary>
public class LayerGuideCoinBox : LayerBase
{
    public Animator mAnimator;
    public Transform mTransKey;
    public Button mBtnAni;

    private Vector3 mKeyHome;
    private bool mBound;

    public override bool init() => true;

    public override void Awake()
    {
        if (mTransKey is not null) mKeyHome = mTransKey.localPosition;
        if (mBtnAni is not null && !mBound)
        {
            mBtnAni.onClick.AddListener(OnOpenBtnClick);
            mBound = true;
        }
    }

    /// <summary>Closed again with its button usable: a box from the pool opens like a new one.</summary>
    public void ResetBox()
    {
        if (mBtnAni is not null) mBtnAni.interactable = true;
        if (mTransKey is not null)
        {
            mTransKey.KillTweens();
            mTransKey.localPosition = mKeyHome;
        }
        mAnimator?.Play("Closed");
    }

    public void OnOpenBtnClick()
    {
        if (mBtnAni is not null) mBtnAni.interactable = false;
        mAnimator?.SetTrigger("Open");
        if (mTransKey is null)
        {
            Opened();
            return;
        }
        Sequence sequence = Tweens.Sequence().SetRealTime();
        sequence.Append(mTransKey.LocalMoveYTo(400f, 0.5f));
        GameObject key = GameObject.Find("imgKey");
        if (key is not null) sequence.Append(mTransKey.MoveTo(key.transform.position, 1f));
        else
        {
            LogTool.LogWarning("LayerGuideCoinBox: no imgKey to fly the key to");
            sequence.AppendInterval(1f);
        }
        sequence.OnComplete(Opened);
    }

    private static void Opened()
    {
        EventNotice.Emit(GuideEvent.ALWAYS_FREE_COIN);
        EventNotice.Emit(GuideEvent.CLICK_ANYWHERE);
    }
}
