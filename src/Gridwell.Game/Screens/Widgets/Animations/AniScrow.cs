/*
 * Fills a list with pooled rows and animates the first one into the top place. Init sizes the
 * parent, places the rows, starts Play and returns the rows without waiting for the animation to
 * finish. Play lifts row 0 from below the view while the others move down, then flips it and lets
 * it settle. mObjs, mTargetY and mOriginalY are filled together, so one index means the same row
 * in all three.
 */
using System.Collections;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The animated list insert of the new-record dialog: the player's row rises from below the list,
/// turns over once and settles at the top while the rows it passed slide down into place.
/// </summary>
public class AniScrow : MonoBehaviour
{
    const float FlipTime = 0.2f;

    public float mSpace = 32f;
    public float mSingleHeight = 154f;
    public float mTopPad = 10f;
    public float mBottomPad = 10f;
    public RectTransform mTransParent;
    public RectTransform mViewPort;
    public List<float> mTargetY = new();
    public List<float> mOriginalY = new();
    public List<GameObject> mObjs = new();
    public int itemNum;

    /// <summary>Takes <paramref name="num"/> + 1 rows from the pool of the path, row 0 first, and starts the insert.</summary>
    public List<GameObject> Init(int num, string path)
    {
        itemNum = num + 1;
        mTargetY = new List<float>();
        mOriginalY = new List<float>();
        mObjs = new List<GameObject>();
        if (!EngineObject.IsAlive(mTransParent)) return mObjs;

        // With num = 2 and the default sizes this is 10 + 10 + 32 * 2 + 154 * 3 = 546.
        float height = mTopPad + mBottomPad + mSpace * num + mSingleHeight * (num + 1);
        mTransParent.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
        for (int i = 0; i <= num; i++)
        {
            PrefabBase row = PoolTool.Get(path, mTransParent);
            // A row that is missing is left out of all three lists, so their indexes still match;
            // its slot stays empty because the offset is taken from i.
            if (row is null) continue; // the pool has logged why
            // The distance from the top edge to the middle of row i: 87, 273 and 459 for the first
            // three rows. Each row starts exactly one content height above its target, so row 0
            // goes from 459 to -87.
            float b = mSingleHeight / 2f + mTopPad + (mSpace + mSingleHeight) * i;
            mTargetY.Add(-b);
            mOriginalY.Add(height - b);
            mObjs.Add(row.gameObject);
            if (row.transform is RectTransform rt) rt.anchoredPosition = new Vector2(0f, height - b);
        }
        if (mObjs.Count > 0) StartCoroutine(Play());
        return mObjs;
    }

    IEnumerator Play()
    {
        if (mObjs[0].transform is not RectTransform first) yield break;
        // The last sibling is drawn on top, so the rising row passes over the others.
        first.SetAsLastSibling();
        float viewHeight = EngineObject.IsAlive(mViewPort) ? mViewPort.rect.height : 0f;
        first.anchoredPosition = new Vector2(0f, -viewHeight - mSingleHeight);
        yield return null;

        // More rows take longer: three rows move for 0.3 s.
        float moveTime = itemNum * 0.1f;
        Sequence seq = Tweens.Sequence();
        const float moveStart = 0.3f;
        seq.Append(first.ScaleTo(1.15f, moveStart));
        for (int i = 1; i < mObjs.Count; i++)
        {
            if (mObjs[i].transform is RectTransform row)
                seq.Insert(moveStart, row.AnchorPosYTo(mTargetY[i], moveTime).SetEase(Ease.InSine).SetSnapping());
        }
        // The rise stops short of the slot, at 2.5 * -87 = -217.5 with the default sizes; the last
        // stretch is covered during the flip.
        seq.Insert(moveStart, first.AnchorPosYTo(2.5f * mTargetY[0], moveTime).SetEase(Ease.InSine).SetSnapping());
        // This pause follows the inserted moves, so with three rows the flip starts at 0.3 + 0.3 +
        // 0.3 = 0.9 s.
        seq.AppendInterval(moveTime);

        Sequence flip = Tweens.Sequence();
        // The height goes flat, upside down, flat and upright again; four steps of 0.05 s fill
        // FlipTime, so the flip ends together with the move joined to it.
        foreach (float y in new[] { 0f, -1.15f, 0f, 1.15f })
            flip.Append(first.ScaleTo(new Vector3(1.15f, y, 1.15f), 0.05f).SetEase(Ease.Linear));
        seq.Append(first.AnchorPosYTo(mTargetY[0], FlipTime).SetEase(Ease.Linear).SetSnapping());
        seq.Join(flip);
        seq.AppendInterval(0.201f);
        seq.Append(first.ScaleTo(0.95f, 0.15f).SetEase(Ease.OutSine));
        seq.Append(first.ScaleTo(1f, 0.2f).SetEase(Ease.InOutSine));
        seq.SetRealTime().SetTarget(first);
    }
}
