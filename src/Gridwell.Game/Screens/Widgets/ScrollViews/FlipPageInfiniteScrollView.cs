/*
 * Turns free scrolling into stops: mListPageValue holds normalized scroll positions, and
 * mTargetPos is the one the list eases towards. showList lets the base class build the cells, then
 * rebuilds the stops and the icons. Update watches the scroll rectangle for the start and end of a
 * drag; OnEndDrag chooses the stop and the following frames slide to it. setPageIndex chooses one
 * from code. Page indices are 0-based inside and 1-based in the callback.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>A recycling list that pages: after a drag it slides to a page, with a row of page icons.</summary>
public class FlipPageInfiniteScrollView : InfiniteScrollView
{
    public int mPageCount = 1;
    public float mSlideSpeed = 5f;
    public bool mIsMaxRange;
    public bool mIsOpenNavIcon;
    public float mIconSize = 20f;
    public float mIconSpacing = 5f;
    public Sprite mSelectIconSprite;
    public Sprite mCancelIconSprite;
    public Transform m_ObjNavigation;
    public int mAllPageCount;
    public int mNowIndex;
    public int mLastIndex = -1;
    public bool mIsDrag;
    public float mTargetPos;
    public List<float> mListPageValue = new() { 0f };
    public List<Image> mNavigationList = new();
    public Action<int> mFuncOnClickCallBack;

    public override void showList(int count)
    {
        base.showList(count);
        listPageValueInit();
    }

    public void listPageValueInit()
    {
        mNavigationList.Clear();
        // Needs the mMaxCount that the base showList has just set. If it is not above mPageCount,
        // the only stop is 0 and OnEndDrag returns without choosing a page.
        mAllPageCount = mMaxCount - mPageCount;
        // A new list starts its pages afresh: values left from the last one would snap to pages that are gone.
        mListPageValue.Clear();
        mListPageValue.Add(0f);
        if (mMaxCount != 0 && mPageCount >= 1 && mAllPageCount > 0)
        {
            for (int x = 1; x <= mPageCount; x++) mListPageValue.Add(x / (float)mAllPageCount);
        }
        initIconArea();
        funcCallBack(mFuncOnClickCallBack, mNowIndex + 1);
    }

    public void funcCallBack(Action<int> action, int page) => action?.Invoke(page);

    public void initIconArea()
    {
        if (!mIsOpenNavIcon || mMaxCount <= 1) return;
        Transform row = m_ObjNavigation != null ? m_ObjNavigation : transform.Find("m_ObjNavigation");
        if (row == null) return;
        for (int i = 0; i < mMaxCount; i++)
        {
            // The division is between integers: with a spacing of 30, five icons run from -60 to
            // 60, but four run from -60 to 30.
            float x = (-mMaxCount / 2) * mIconSpacing + mIconSpacing * i;
            string iconName = "icon" + i;
            // Looking the icon up by name first lets a later showList use the existing objects
            // again instead of adding a second set.
            Transform icon = row.Find(iconName);
            if (icon == null) icon = UiObjects.Create(iconName, row);
            icon.SetParent(row, false);
            Image image = icon.GetComponent<Image>() ?? icon.gameObject.AddComponent<Image>();
            image.SetSprite(i == 0 ? mSelectIconSprite : mCancelIconSprite);
            if (icon is RectTransform rect) rect.sizeDelta = new Vector2(mIconSize, mIconSize);
            icon.localScale = Vector3.One;
            icon.localPosition = new Vector3(x, 0f, 0f);
            mNavigationList.Add(image);
        }
    }

    public override void Update()
    {
        if (mScrollRect == null || !mIsInit) return;
        // The scroll rectangle takes the drag; its start and end are seen here.
        if (mScrollRect.isDragging != mIsDrag)
        {
            if (mIsDrag) OnEndDrag();
            else OnBeginDrag();
        }
        if (mIsDrag) return;
        // Each frame covers a share of the distance left: at speed 5, a frame of 0.02 s covers a
        // tenth. Lerp caps the share at 1, so a slow frame lands on the target and does not
        // overshoot. This runs in every frame without a drag, so a scroll made by other means,
        // such as jumpTo, is pulled back to mTargetPos.
        float t = Time.deltaTime * mSlideSpeed;
        if (isVertical()) mScrollRect.verticalNormalizedPosition = Lerp(mScrollRect.verticalNormalizedPosition, mTargetPos, t);
        else mScrollRect.horizontalNormalizedPosition = Lerp(mScrollRect.horizontalNormalizedPosition, mTargetPos, t);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public override void OnBeginDrag() => mIsDrag = true;

    public override void OnEndDrag()
    {
        mIsDrag = false;
        if (mListPageValue.Count == 1 || mScrollRect == null) return;
        float pos = isVertical() ? mScrollRect.verticalNormalizedPosition : mScrollRect.horizontalNormalizedPosition;
        int page = mNowIndex;
        // With mIsMaxRange the nearest stop wins, and the lower index on a tie; without it, the
        // page moves one step towards the drag. With stops at 0 and 0.5, a release at 0.1 from
        // page 0 stays on 0 in the first case and goes to page 1 in the second.
        if (mIsMaxRange)
        {
            float best = float.MaxValue;
            for (int i = 0; i < mListPageValue.Count; i++)
            {
                float d = MathF.Abs(mListPageValue[i] - pos);
                if (d < best)
                {
                    best = d;
                    page = i;
                }
            }
        }
        else
        {
            float current = mListPageValue[Math.Clamp(mNowIndex, 0, mListPageValue.Count - 1)];
            if (pos > current) page++;
            else if (pos < current) page--;
        }
        page = Math.Clamp(page, 0, mListPageValue.Count - 1);
        mNowIndex = page;
        mTargetPos = mListPageValue[page];
        // mLastIndex starts at -1, so the first drag that gets this far reports its page even if
        // it did not change.
        if (page != mLastIndex) funcCallBack(mFuncOnClickCallBack, page + 1);
        mLastIndex = page;
    }

    /// <summary>Goes to page <paramref name="k"/> (1-based).</summary>
    public void setPageIndex(int k)
    {
        if (mListPageValue.Count == 0) return;
        mNowIndex = Math.Clamp(k - 1, 0, mListPageValue.Count - 1);
        mIsDrag = false;
        // Only the target is set here; Update does the moving.
        mTargetPos = mListPageValue[mNowIndex];
        ShowIcons();
        funcCallBack(mFuncOnClickCallBack, k);
    }

    public void refreshIcon()
    {
        if (mIsOpenNavIcon) ShowIcons();
    }

    /// <summary>
    /// OnEndDrag does not repaint the icons, so after a drag they change only once refreshIcon is
    /// called, for which mNowIndex is already set when the page callback runs.
    /// </summary>
    private void ShowIcons()
    {
        for (int i = 0; i < mNavigationList.Count; i++)
            if (mNavigationList[i] != null) mNavigationList[i].SetSprite(i == mNowIndex ? mSelectIconSprite : mCancelIconSprite);
    }
}
