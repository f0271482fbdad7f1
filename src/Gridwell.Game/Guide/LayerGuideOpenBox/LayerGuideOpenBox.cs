using System.Collections;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>
/// The first cup box of the endless game, shown once: the box opens, its key flies to the key
/// counter under a cover that frames it, a text explains the keys, and the screen closes itself
/// 6 s after it opened. The cup bar has already paid the keys; this screen only shows them.
/// </summary>
public class LayerGuideOpenBox : LayerBase
{
    public const float FlyUp = 0.5f;
    public const float FlyOver = 1.5f;
    public const float TextTime = 4f;

    public Animator mAnimator;
    public Transform mTransKey;
    public GameObject mObjTxt;
    public PrefabBase pbMask;

    public override bool init()
    {
        if (mObjTxt is not null) mObjTxt.SetActive(false);
        CreateMask();
        ShowAni();
        return true;
    }

    public void CreateMask()
    {
        // The screen's own objects of these names, not those of the scene below it.
        Transform parent = transform.Find("maskParent") ?? GuidePool.Find("maskParent");
        pbMask = parent is null ? null : PoolTool.Get(PathPrefabGame.GuideMask, parent);
        Transform pin = KeyPin();
        if (pbMask is null || pin is null || !pbMask.TryGetComponent(out PuzzleGuideMask mask)) return;
        mask.SetRectPos(pin);
        mask.SetText("");
    }

    public Coroutine ShowAni()
    {
        EventNotice.Emit(GuideEvent.DESTROY_FAKE_BOX);
        mAnimator?.SetTrigger("Open");
        return StartCoroutine(KeyShow());
    }

    public void ShowText()
    {
        if (mObjTxt is not null) mObjTxt.SetActive(true);
    }

    private IEnumerator KeyShow()
    {
        Vector3 target = KeyTarget();
        if (mTransKey is not null)
        {
            mTransKey.LocalMoveYTo(400f, FlyUp).SetRealTime();
            yield return new WaitForSecondsRealtime(FlyUp);
            mTransKey.LocalMoveTo(target, FlyOver).SetRealTime();
            yield return new WaitForSecondsRealtime(FlyOver);
        }
        else
        {
            yield return new WaitForSecondsRealtime(FlyUp + FlyOver);
        }
        EventNotice.Emit(GameEvent.ON_KEY_NUM_CHANGE);
        EventNotice.Emit(GuideEvent.GUIDE_STEP_SUCCESS);
        ShowText();
        yield return new WaitForSecondsRealtime(TextTime);
        Finish();
    }

    // The key counter's place in this screen; without a counter on screen, the screen's own key pin.
    private Vector3 KeyTarget()
    {
        GameObject counter = GameObject.Find("imgKey");
        if (counter is not null && mTransKey?.parent is RectTransform rect && GlobalUIMsg.UICamera is not null)
        {
            Camera layer = GlobalUIMsg.LayerCamera ?? GlobalUIMsg.UICamera;
            Vector2 local = PosTurnHelper.WorldPointToUILocalPoint(GlobalUIMsg.UICamera, counter.transform.position, layer, rect);
            return new Vector3(local, 0f);
        }
        LogTool.LogWarning("LayerGuideOpenBox: no imgKey on screen; the key flies to the key pin");
        Transform pin = KeyPin();
        if (pin is null || mTransKey?.parent is null) return Vector3.Zero;
        return mTransKey.parent.InverseTransformPoint(pin.position);
    }

    private Transform KeyPin() => transform.Find("keyPin") ?? GuidePool.Find("keyPin");

    private void Finish()
    {
        close();
        GuidePool.Return(pbMask);
        pbMask = null;
        SaveManager.SetBoolDataByKey(Global.BOX_GUIDE_KEY, true);
        EventManager.SendEvent(BookEvent.finish_104_step1);
    }
}
