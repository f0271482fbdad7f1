using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;

namespace Gridwell.Game.Play;

/// <summary>
/// The store tip of the endless tray: an arrow running from the one piece that fits nowhere to the
/// store (park it), or a marker on the store when the stored piece is the only one that fits. It
/// hides while a finger is down and comes back when it is lifted.
/// </summary>
public class TempHintControl : MonoBehaviour
{
    public const float ArrowSpacing = 254f;
    public const float ArrowStartX = -381f;
    public const float ArrowEndX = 381f;
    public const float ArrowSeconds = 1.5f;

    public Transform mTransTempHold;
    public Transform mTransMoveToTemp;
    public int mIndex = -1;

    private Callback<int> mOnTip;
    private Callback mOnDown, mOnUp;

    public override void Awake()
    {
        Hide();
        RegisterEvent();
    }

    public override void OnDestroy()
    {
        if (mOnTip is null) return;
        EventNotice.Off(GameEvent.OPERATION_TIP, mOnTip);
        EventNotice.Off(GameEvent.PRESS_DOWN, mOnDown);
        EventNotice.Off(GameEvent.PRESS_UP, mOnUp);
    }

    public void RegisterEvent()
    {
        mOnTip ??= Show;
        mOnDown ??= CloseTraditionalGuide;
        mOnUp ??= ShowTraditionalGuide;
        EventNotice.On(GameEvent.OPERATION_TIP, mOnTip);
        EventNotice.On(GameEvent.PRESS_DOWN, mOnDown);
        EventNotice.On(GameEvent.PRESS_UP, mOnUp);
    }

    /// <summary>-1: no tip; 3: use the stored piece; a slot 0 to 2: park that slot's piece.</summary>
    public void Show(int index)
    {
        mIndex = index;
        if (index == -1)
        {
            CloseTraditionalGuide();
            return;
        }
        if (index == GlobalUIMsg.ChunkTempIndex)
        {
            Active(mTransMoveToTemp, false);
            if (mTransMoveToTemp is not null) mTransMoveToTemp.KillTweens();
            Active(mTransTempHold, true);
            return;
        }
        Active(mTransTempHold, false);
        if (!EngineObject.IsAlive(mTransMoveToTemp)) return;
        mTransMoveToTemp.KillTweens();
        Active(mTransMoveToTemp, true);
        mTransMoveToTemp.localPosition = new Vector3(ArrowSpacing * index + ArrowStartX, 0f, 0f);
        mTransMoveToTemp.LocalMoveXTo(ArrowEndX, ArrowSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart).SetRealTime();
    }

    public void CloseTraditionalGuide() => Hide();

    public void ShowTraditionalGuide() => Show(mIndex);

    private void Hide()
    {
        Active(mTransTempHold, false);
        Active(mTransMoveToTemp, false);
        if (EngineObject.IsAlive(mTransTempHold)) mTransTempHold.KillTweens();
        if (EngineObject.IsAlive(mTransMoveToTemp)) mTransMoveToTemp.KillTweens();
    }

    private static void Active(Transform t, bool on)
    {
        if (EngineObject.IsAlive(t)) t.gameObject.SetActive(on);
    }
}
