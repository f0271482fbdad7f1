/*
 * Lays a vertical list out again on each click, so that one panel fits under the clicked line.
 * getViewItem wires each pooled cell to onClickItem, which reads the entry number from the cell's
 * name, opens, closes or moves the panel, and rewrites the position of every entry. Those
 * positions stay in mItemViewInfoList, so the base class's check while scrolling works with the
 * gap in place. init has to run before showList, which starts with the panel closed.
 */
using System.Globalization;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>A recycling list whose clicked line opens a tips panel under it; the lines below make room.</summary>
public class ExpandTipsInfiniteScrollView : InfiniteScrollView
{
    public GameObject mExpandTips;
    public GameObject mArrowTip;
    public float mTipsSpacing;
    public float mExpandTipsHeight;
    public bool mIsExpand;
    public string mLastClickName = "";
    public Dictionary<GameObject, bool> isAddedListener = new();

    public override bool init(Action<GameObject, int> callBack, Action<GameObject, int> onClickCallBack)
    {
        bool done = base.init(callBack, onClickCallBack);
        // The base call has to come first, as it finds the content whose width the panel takes.
        // With a top-left pivot and anchors, the panel's anchored y is its top edge.
        if (mExpandTips != null && mExpandTips.transform is RectTransform tips)
        {
            mExpandTips.SetActive(false);
            tips.pivot = new Vector2(0f, 1f);
            tips.anchorMin = tips.anchorMax = new Vector2(0f, 1f);
            tips.anchoredPosition = Vector2.Zero;
            mExpandTipsHeight = tips.rect.height;
            tips.sizeDelta = new Vector2(mContentRectTransform?.rect.width ?? tips.rect.width, mExpandTipsHeight);
        }
        if (mArrowTip != null && mArrowTip.transform is RectTransform arrow)
        {
            arrow.pivot = new Vector2(0.5f, 0.5f);
            arrow.anchorMin = arrow.anchorMax = new Vector2(0f, 0.5f);
        }
        return done;
    }

    public override GameObject getViewItem()
    {
        GameObject item = base.getViewItem();
        // The pool can hand out the same object many times, so the dictionary holds it to one
        // listener; with two, a click would open the panel and close it at once. The listener
        // captures the object, not a number, since reuse can change its entry.
        if (item == null || isAddedListener.ContainsKey(item)) return item;
        isAddedListener[item] = true;
        Button button = item.GetComponent<Button>() ?? item.AddComponent<Button>();
        button.onClick.AddListener(() => onClickItem(item));
        return item;
    }

    public override void showList(int count)
    {
        base.showList(count);
        // Set after the base call, so it acts from the next showList on, which then recycles the
        // old cells instead of keeping them by index.
        mIsClear = true;
        mIsExpand = false;
        mLastClickName = "";
        if (mExpandTips != null) mExpandTips.SetActive(false);
    }

    public void onClickItem(GameObject cell)
    {
        if (cell == null || mItemViewInfoList == null) return;
        if (!int.TryParse(cell.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int entry)) return;
        // Open or close on the first click, on the same cell again, or while closed; another cell while open moves it.
        if (mLastClickName.Length == 0 || mLastClickName == cell.name || !mIsExpand) mIsExpand = !mIsExpand;
        mLastClickName = cell.name;
        int row = Math.Max(1, mRow);
        int b = entry / row;
        float s = mSpacingCount;
        if (mExpandTips != null)
        {
            mExpandTips.SetActive(mIsExpand);
            mExpandTips.transform.localPosition = new Vector3(0f, -(mTipsSpacing + (s + mItemHeight) * (b + 1)), 0f);
            if (mExpandTips.transform is RectTransform tips) tips.anchoredPosition = new Vector2(0f, -(mTipsSpacing + (s + mItemHeight) * (b + 1)));
        }
        float height = (s + mItemHeight) * Lines(mItemViewInfoList.Length) + (mIsExpand ? mExpandTipsHeight + mTipsSpacing : 0f);
        mContentHeight = Math.Max(height, mPlaneHeight);
        mContentRectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, mContentHeight);
        mMinIndex = mMaxIndex = -1;
        for (int i = 0; i < mItemViewInfoList.Length; i++)
        {
            ref ScrollViewInfo info = ref mItemViewInfoList[i];
            int o = i / row;
            float u = mIsExpand && o >= b + 1 ? mExpandTipsHeight + 2f * mTipsSpacing - s : 0f;
            info.pos = new Vector3((s + mItemWidth) * (i - row * o), -(s * (o + 1) + mItemHeight * o + u), 0f);
            if (isOutRange(info.pos.Y))
            {
                recycleViewItem(info.item);
                info.item = null;
                continue;
            }
            bool fresh = info.item == null;
            info.item ??= getViewItem();
            if (info.item == null) continue;
            Place(info.item, info.pos, i);
            if (fresh) mCallBackFunc?.Invoke(info.item, i + 1);
            if (mMinIndex < 0) mMinIndex = i;
            mMaxIndex = i;
        }
        if (mArrowTip != null && mArrowTip.transform is RectTransform arrow)
            arrow.anchoredPosition = new Vector2(cell.transform.localPosition.X + mItemWidth * 0.5f, arrow.anchoredPosition.Y);
        mOnClickCallBack?.Invoke(cell, entry + 1);
    }
}
