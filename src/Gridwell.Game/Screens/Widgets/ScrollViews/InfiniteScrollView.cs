/*
 * Keeps a record with a position for every entry and compares it with the window to decide which
 * entries hold an object. init measures the template and the window, prepares the pool and hooks
 * the scroll event; it has to succeed before showList, which sizes the content, builds the records
 * and fills the visible cells. From then on each scroll event runs updateCheck, which moves
 * objects between the pool and the records. Subclasses override getViewItem and showList to add
 * behaviour. An object's name carries its 0-based entry number, while callbacks receive the
 * 1-based one.
 */
using System.Globalization;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// A scroll view for long lists: only the cells inside the window own an object, taken from a
/// pool as they enter and given back as they leave. Cells sit on a grid of <see cref="mRow"/>
/// lines; the owner fills each object through the callback with the 1-based entry number.
/// Sits on the object that carries the <see cref="ScrollRect"/>, whose rectangle is the window.
/// </summary>
public class InfiniteScrollView : MonoBehaviour
{
    public ScrollViewDirection mDirectionType = ScrollViewDirection.Vertical;
    public GameObject mViewItem;
    public int mRow = 1;
    public float mSpacingCount;
    public bool mUseArrow = true;
    public GameObject mStartArrow;
    public GameObject mEndArrow;

    public Action<GameObject, int> mCallBackFunc;
    public Action<GameObject, int> mOnClickCallBack;
    public Action<int, bool, GameObject> mOnButtonClickCallBack;

    public GameObjectPool mPool;
    public RectTransform mRectTransform;
    public float mPlaneWidth;
    public float mPlaneHeight;
    public GameObject mContent;
    public RectTransform mContentRectTransform;
    public float mContentWidth;
    public float mContentHeight;
    public float mItemWidth;
    public float mItemHeight;
    public ScrollRect mScrollRect;
    /// <summary>
    /// One record per entry; its item is null while the entry has no object.
    /// </summary>
    public ScrollViewInfo[] mItemViewInfoList;
    /// <summary>
    /// Starting at -1, it differs from any count, so the first showList puts the content at its
    /// start.
    /// </summary>
    public int mMaxCount = -1;
    /// <summary>
    /// First and last entry given an object by the latest showList, or -1 if none; updateCheck does
    /// not move them on scrolling.
    /// </summary>
    public int mMinIndex = -1;
    public int mMaxIndex = -1;
    public bool mIsClear;
    public bool mIsInit;

    private Action<Vector2> _onScroll;
    private Action<Vector2> _onArrow;

    public virtual void OnBeginDrag() { }

    public virtual void OnEndDrag() { }

    public virtual void OnDrag() { }

    public virtual bool init(Action<GameObject, int> callBack) => init(callBack, null);

    public virtual bool init(Action<GameObject, int> callBack, Action<GameObject, int> onClickCallBack, Action<int, bool, GameObject> onButtonClickCallBack)
    {
        bool done = init(callBack, onClickCallBack);
        mOnButtonClickCallBack = onButtonClickCallBack;
        return done;
    }

    public virtual bool init(Action<GameObject, int> callBack, Action<GameObject, int> onClickCallBack)
    {
        clearCallBack();
        if (mViewItem == null) return false;
        mPool = new GameObjectPool(name);
        mPool.init(mViewItem, 1);
        mCallBackFunc = callBack;
        mOnClickCallBack = onClickCallBack;

        mScrollRect = GetComponent<ScrollRect>();
        if (mScrollRect == null || mScrollRect.content == null) return false;
        mContentRectTransform = mScrollRect.content;
        mContent = mContentRectTransform.gameObject;
        mPool.recycle(mViewItem);
        if (mViewItem.transform is RectTransform item)
        {
            // The top-left pivot makes a cell's position its top-left corner, which isOutRange and
            // CellPosition rely on. Anchors are settled before measuring because stretched ones
            // make the size depend on the parent.
            item.pivot = new Vector2(0f, 1f);
            checkAnchor(item);
            item.anchoredPosition = Vector2.Zero;
            mItemWidth = item.rect.width;
            mItemHeight = item.rect.height;
        }
        mRectTransform = transform as RectTransform;
        updateSize();
        mContentRectTransform.pivot = new Vector2(0f, 1f);
        checkAnchor(mContentRectTransform);
        mContentWidth = mContentRectTransform.rect.width;
        mContentHeight = mContentRectTransform.rect.height;

        // Clearing first keeps a repeated init from running updateCheck twice per scroll. It drops
        // listeners added from elsewhere too, so those have to be added after init.
        mScrollRect.onValueChanged.RemoveAllListeners();
        _onScroll ??= scrollRectListener;
        mScrollRect.onValueChanged.AddListener(_onScroll);
        if (mStartArrow != null || mEndArrow != null)
        {
            _onArrow ??= onArrowListener;
            mScrollRect.onValueChanged.AddListener(_onArrow);
        }
        mIsInit = true;
        return true;
    }

    /// <summary>
    /// Call again when the window changes size, or isOutRange goes on using the old measure.
    /// </summary>
    public void updateSize()
    {
        if (mRectTransform == null) return;
        mPlaneWidth = mRectTransform.rect.width;
        mPlaneHeight = mRectTransform.rect.height;
    }

    public void clearCallBack()
    {
        mCallBackFunc = null;
        mOnClickCallBack = null;
    }

    public override void OnDestroy()
    {
        clearCallBack();
        base.OnDestroy();
    }

    public bool isVertical() => mDirectionType == ScrollViewDirection.Vertical;

    public bool isHorizontal() => mDirectionType == ScrollViewDirection.Horizontal;

    /// <summary>Whether a cell whose y (vertical) or x (horizontal) is <paramref name="pos"/> lies outside the window.</summary>
    public bool isOutRange(float pos)
    {
        Vector2 at = mContentRectTransform.anchoredPosition;
        if (isVertical())
        {
            // y is the cell's top edge measured from the window's top, negative below it. With
            // cells of 100, no spacing, a window of 500 and the content scrolled by 250, the cell
            // at -100 gives 150 and is out, -200 gives 50 and is partly visible, -700 gives -450
            // and is in, and -800 gives -550 and is out.
            float y = at.Y + pos;
            return y > mItemHeight || y < -mPlaneHeight;
        }
        float x = at.X + pos;
        return x < -mItemWidth || x > mPlaneWidth;
    }

    protected float AxisOf(Vector3 pos) => isVertical() ? pos.Y : pos.X;

    /// <summary>
    /// Rounds up so that a part-filled line gets its full space: 7 entries with mRow 3 take 3
    /// lines.
    /// </summary>
    protected int Lines(int count) => (int)MathF.Ceiling(count / (float)Math.Max(1, mRow));

    /// <summary>Where entry <paramref name="p"/> sits in the content.</summary>
    public Vector3 CellPosition(int p)
    {
        int row = Math.Max(1, mRow);
        int line = p / row, slot = p % row;
        float s = mSpacingCount;
        return isVertical()
            ? new Vector3((s + mItemWidth) * slot, -(s + mItemHeight) * line, 0f)
            : new Vector3((s + mItemWidth) * line, -(s + mItemHeight) * slot, 0f);
    }

    public void funcCallBack(Action<GameObject, int> action, GameObject item, bool isClick)
    {
        if (action == null || item == null) return;
        if (int.TryParse(item.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)) action(item, index + 1);
    }

    public void initContentSize(int count)
    {
        float s = mSpacingCount;
        Vector2 at = mContentRectTransform.anchoredPosition;
        if (isVertical())
        {
            mContentHeight = Math.Max((s + mItemHeight) * Lines(count), mPlaneHeight);
            mContentRectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, mContentHeight);
            // mMaxCount still holds the previous count here, as showList updates it only at its
            // end. Showing the same count again therefore keeps the scroll position, while a new
            // count goes back to the start.
            if (count != mMaxCount) mContentRectTransform.anchoredPosition = new Vector2(at.X, 0f);
        }
        else
        {
            mContentWidth = Math.Max((s + mItemWidth) * Lines(count), mPlaneWidth);
            mContentRectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, mContentWidth);
            if (count != mMaxCount) mContentRectTransform.anchoredPosition = new Vector2(0f, at.Y);
        }
    }

    /// <summary>Vertical and horizontal lists each accept two anchor pairs; anything else gets the usual one.</summary>
    public void checkAnchor(RectTransform rect)
    {
        // With the pivot at the top left, each accepted pair measures positions from the parent's
        // top-left corner, as the cell grid expects.
        if (rect == null) return;
        bool vertical = isVertical();
        Vector2 min = rect.anchorMin, max = rect.anchorMax;
        if (vertical)
        {
            if (Same(min, new Vector2(0f, 1f)) && (Same(max, new Vector2(0f, 1f)) || Same(max, new Vector2(1f, 1f)))) return;
            rect.anchorMin = new Vector2(0f, 1f);
            rect.anchorMax = new Vector2(1f, 1f);
        }
        else
        {
            if (Same(max, new Vector2(0f, 1f)) && (Same(min, new Vector2(0f, 1f)) || Same(min, new Vector2(0f, 0f)))) return;
            rect.anchorMin = new Vector2(0f, 0f);
            rect.anchorMax = new Vector2(0f, 1f);
        }
    }

    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    public virtual void recycleViewItem(GameObject item)
    {
        if (item == null || mPool == null) return;
        mPool.recycle(item);
    }

    public virtual GameObject getViewItem()
    {
        // Gives null before init has made a pool, so callers have to check. Parent and scale are
        // set on each use, not just the first.
        GameObject item = mPool?.get();
        if (item == null) return null;
        item.transform.SetParent(mContentRectTransform, false);
        item.transform.localScale = Vector3.One;
        return item;
    }

    /// <summary>Fills one visible entry again.</summary>
    public virtual void updateViewItem(int index)
    {
        // Takes the 0-based index. An entry without an object is skipped, since updateCheck fills
        // it when it scrolls in.
        if (mItemViewInfoList == null || index < 0 || index >= mItemViewInfoList.Length) return;
        GameObject item = mItemViewInfoList[index].item;
        if (item != null) mCallBackFunc?.Invoke(item, index + 1);
    }

    public virtual void scrollRectListener(Vector2 value) => updateCheck();

    /// <summary>Gives objects to the entries that came into the window and takes them from the ones that left.</summary>
    public virtual void updateCheck()
    {
        if (mItemViewInfoList == null) return;
        // Visits every entry on each scroll event, so the cost grows with the list's length.
        // Entries are taken in index order: on scrolling back towards the start, the ones coming
        // in ask the pool before the ones leaving return their objects. If no object is to be had,
        // the entry stays empty and is tried again at the next check.
        for (int p = 0; p < mItemViewInfoList.Length; p++)
        {
            ref ScrollViewInfo info = ref mItemViewInfoList[p];
            bool outside = isOutRange(AxisOf(info.pos));
            if (outside && info.item != null)
            {
                recycleViewItem(info.item);
                info.item = null;
            }
            else if (!outside && info.item == null)
            {
                GameObject item = getViewItem();
                if (item == null) continue;
                item.transform.localPosition = info.pos;
                Place(item, info.pos, p);
                info.item = item;
                mCallBackFunc?.Invoke(item, p + 1);
            }
        }
    }

    public virtual void onArrowListener(Vector2 value)
    {
        // Under 10 units of scrolling both arrows stay hidden. Otherwise the outer tenths decide:
        // with content 1500 and window 500, a vertical list scrolled by 50 has n = 0.95 and shows
        // only the end arrow, at 500 it shows both, and at 950 only the start arrow. The argument
        // is not read, so callers may pass zero.
        float length = isVertical() ? mContentHeight - mPlaneHeight : mContentWidth - mPlaneWidth;
        if (length < 10f)
        {
            SetArrow(mStartArrow, false);
            SetArrow(mEndArrow, false);
            return;
        }
        // Nearness to the start of the list: 1 at the top (or left), 0 at the bottom (or right).
        float n = isVertical() ? mScrollRect.verticalNormalizedPosition : 1f - mScrollRect.horizontalNormalizedPosition;
        if (n >= 0.9f)
        {
            SetArrow(mStartArrow, false);
            SetArrow(mEndArrow, true);
        }
        else
        {
            SetArrow(mStartArrow, true);
            SetArrow(mEndArrow, n > 0.1f);
        }
    }

    private static void SetArrow(GameObject arrow, bool on)
    {
        if (arrow != null) arrow.SetActive(on);
    }

    public virtual void showList(string counts) { }

    public virtual void showList(int count)
    {
        count = Math.Max(0, count);
        mMinIndex = mMaxIndex = -1;
        initContentSize(count);
        ScrollViewInfo[] old = mItemViewInfoList;
        int reused = 0;
        if (old != null)
        {
            // Either all objects go back to the pool, or entries keep theirs by index and only the
            // surplus returns: going from 10 entries to 6 keeps 0 to 5 and recycles those of 6 to
            // 9.
            if (mIsClear)
            {
                foreach (ScrollViewInfo info in old) recycleViewItem(info.item);
            }
            else
            {
                reused = Math.Min(count, old.Length);
                for (int p = reused; p < old.Length; p++) recycleViewItem(old[p].item);
            }
        }
        var list = new ScrollViewInfo[count];
        for (int p = 0; p < count; p++)
        {
            ScrollViewInfo info = p < reused ? old[p] : new ScrollViewInfo { pos = CellPosition(p) };
            // A list that changed length starts at its top, so a kept cell takes its place on the grid again.
            if (p < reused) info.pos = CellPosition(p);
            if (isOutRange(AxisOf(info.pos)))
            {
                recycleViewItem(info.item);
                info.item = null;
            }
            else
            {
                // A kept object is filled again too, so calling showList with the same count
                // refreshes what is visible.
                info.item ??= getViewItem();
                if (info.item != null)
                {
                    Place(info.item, info.pos, p);
                    if (mMinIndex < 0) mMinIndex = p;
                    mMaxIndex = p;
                    mCallBackFunc?.Invoke(info.item, p + 1);
                }
            }
            list[p] = info;
        }
        // The new records take effect only after the loop; a fill callback that calls
        // updateViewItem during it still reaches the old ones.
        mItemViewInfoList = list;
        mIsInit = true;
        mMaxCount = count;
        onArrowListener(Vector2.Zero);
    }

    /// <summary>Scrolls so that entry <paramref name="p"/> (0-based) is in the window, as near its start as the list allows.</summary>
    public void jumpTo(int p)
    {
        if (mItemViewInfoList == null || mItemViewInfoList.Length == 0) return;
        p = Math.Clamp(p, 0, mItemViewInfoList.Length - 1);
        Vector3 pos = CellPosition(p);
        Vector2 at = mContentRectTransform.anchoredPosition;
        if (isVertical())
        {
            float most = Math.Max(0f, mContentHeight - mPlaneHeight);
            // The limit keeps the end of the content from rising above the window's end: with
            // content 1000 and window 300, an entry at -900 scrolls to 700, not 900.
            mContentRectTransform.anchoredPosition = new Vector2(at.X, Math.Clamp(-pos.Y, 0f, most));
        }
        else
        {
            float most = Math.Max(0f, mContentWidth - mPlaneWidth);
            mContentRectTransform.anchoredPosition = new Vector2(-Math.Clamp(pos.X, 0f, most), at.Y);
        }
        // Run directly so the cells are there on return, without waiting for a scroll event.
        updateCheck();
        onArrowListener(Vector2.Zero);
    }

    protected void Place(GameObject item, Vector3 pos, int p)
    {
        if (item.transform is RectTransform rect) rect.anchoredPosition = new Vector2(pos.X, pos.Y);
        else item.transform.localPosition = pos;
        // funcCallBack and the click handling of the expanding list parse this name to learn the
        // entry, so it has to stay a plain number.
        item.name = p.ToString(CultureInfo.InvariantCulture);
        item.SetActive(true);
    }
}
