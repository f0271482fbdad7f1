using System.Collections;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>
/// The tutorial's pointing hand: on a finger event it glides from the piece to its target again
/// and again (board cell or store), until the hint is closed.
/// </summary>
public class GuideSceneFinger : MonoBehaviour
{
    public const float Glide = 1.1f;
    public const float Rest = 0.45f;

    public RectTransform mHand;
    public CanvasGroup mGroup;

    private Callback<Vector3, Vector2Int> mOnBoard;
    private Callback<Vector3, Vector3> mOnStore;
    private Callback mClose, mPress, mRelease;
    private Coroutine mLoop;
    private bool mShown;
    private Vector2 mFrom, mTo;

    public void Bind()
    {
        mOnBoard = (from, cell) => Show(from, CellWorldToLocal(cell));
        mOnStore = (from, to) => Show(from, WorldToLocal(to));
        mClose = Hide;
        // The hand steps aside while the player holds a piece, and comes back when it is let go.
        mPress = () => Stop();
        mRelease = () =>
        {
            if (mShown && mLoop is null) mLoop = StartCoroutine(Loop(mFrom, mTo));
        };
        EventNotice.On(GameEvent.PRESS_DOWN, mPress);
        EventNotice.On(GameEvent.PRESS_UP, mRelease);
        EventNotice.On(SecretModelEvent.HINT_START, mOnBoard);
        EventNotice.On(SecretModelEvent.HINT_START_IN_UI, mOnStore);
        EventNotice.On(SecretModelEvent.CLOSE_HINT, mClose);
        if (mGroup is not null) mGroup.alpha = 0f;
    }

    public override void OnDestroy()
    {
        if (mOnBoard is null) return;
        EventNotice.Off(SecretModelEvent.HINT_START, mOnBoard);
        EventNotice.Off(SecretModelEvent.HINT_START_IN_UI, mOnStore);
        EventNotice.Off(SecretModelEvent.CLOSE_HINT, mClose);
        EventNotice.Off(GameEvent.PRESS_DOWN, mPress);
        EventNotice.Off(GameEvent.PRESS_UP, mRelease);
    }

    public void Show(Vector3 fromWorld, Vector2 to)
    {
        Stop();
        mFrom = WorldToLocal(fromWorld);
        mTo = to;
        mShown = true;
        mLoop = StartCoroutine(Loop(mFrom, mTo));
    }

    public void Hide()
    {
        mShown = false;
        Stop();
    }

    private void Stop()
    {
        if (mLoop is not null) StopCoroutine(mLoop);
        mLoop = null;
        if (mGroup is not null) mGroup.alpha = 0f;
    }

    private IEnumerator Loop(Vector2 from, Vector2 to)
    {
        while (true)
        {
            float t = 0f;
            while (t < Glide)
            {
                float k = t / Glide;
                // Fades in at the piece, eases to the target, fades out there.
                float eased = k * k * (3f - 2f * k);
                mHand.anchoredPosition = Vector2.Lerp(from, to, eased);
                if (mGroup is not null) mGroup.alpha = MathF.Min(1f, MathF.Min(k * 6f, (1f - k) * 6f + 0.4f));
                t += Time.unscaledDeltaTime;
                yield return null;
            }
            mHand.anchoredPosition = to;
            if (mGroup is not null) mGroup.alpha = 0f;
            yield return new WaitForSecondsRealtime(Rest);
        }
    }

    private Vector2 WorldToLocal(Vector3 world)
    {
        if (transform is not RectTransform self) return Vector2.Zero;
        Vector3 p = self.InverseTransformPoint(world);
        return new Vector2(p.X, p.Y);
    }

    // A board cell sits at its own coordinates in the board's world, seen through the world camera.
    private Vector2 CellWorldToLocal(Vector2Int cell)
    {
        if (transform is not RectTransform self || GlobalUIMsg.WorldCamera is null) return Vector2.Zero;
        return PosTurnHelper.WorldPointToUILocalPoint(GlobalUIMsg.WorldCamera, new Vector3(cell.x, cell.y, 0f), GlobalUIMsg.UICamera, self);
    }
}
