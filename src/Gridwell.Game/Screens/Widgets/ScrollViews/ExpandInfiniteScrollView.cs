/*
 * Lays out groups of pooled cells under clickable headers along one scroll axis. Call init first,
 * which measures the header template and stores the callbacks; showList then parses the counts,
 * places the headers and fills the open groups' cells that are in range. After that OnClickExpand
 * toggles a group and moves what follows it, while ScrollRectListener trades cell objects during
 * scrolling. They share m_ExpandInfos, where positions outlive the objects shown there. Object
 * names carry zero-based indices for the click handlers, and callbacks receive numbers counted
 * from one.
 */
using System.Globalization;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// An accordion of groups: each group has a header button that opens or closes its cells, and
/// the groups below move along. Group sizes come as one text, "3|5|2".
/// </summary>
public class ExpandInfiniteScrollView : InfiniteScrollView
{
    public GameObject mExpandButton;
    public float mBackgroundMargin;
    public bool mIsExpand;
    public float mExpandButtonX;
    public float mExpandButtonY;
    public float mExpandButtonWidth;
    public float mExpandButtonHeight;
    public Vector2 m_BackgroundOriginSize;
    public ExpandScrollViewInfo[] m_ExpandInfos;
    /// <summary>
    /// Headers and cells share this map; an object found in it already has its click listener,
    /// which stays on while the object goes through the pools.
    /// </summary>
    public Dictionary<GameObject, bool> m_IsAddedListener = new();
    public new Action<GameObject, GameObject, int, int> mCallBackFunc;
    public new Action<GameObject, GameObject, int, int> mOnClickCallBack;
    public GameObjectPool mItemButtonPool;
    public Stack<GameObject> buttonPoolsObj = new();

    public bool init(Action<GameObject, GameObject, int, int> callBack) => init(callBack, null);

    public bool init(Action<GameObject, GameObject, int, int> callBack, Action<GameObject, GameObject, int, int> onClickCallBack, Action<int, bool, GameObject> onButtonClickCallBack)
    {
        mOnButtonClickCallBack = onButtonClickCallBack;
        return init(callBack, onClickCallBack);
    }

    public bool init(Action<GameObject, GameObject, int, int> callBack, Action<GameObject, GameObject, int, int> onClickCallBack)
    {
        // Kept aside and put back after base.init, so the header callback survives whatever the
        // base does with that field.
        Action<int, bool, GameObject> header = mOnButtonClickCallBack;
        base.init(null, null);
        mOnButtonClickCallBack = header;
        mCallBackFunc = callBack;
        mOnClickCallBack = onClickCallBack;
        if (mExpandButton == null && mContentRectTransform != null) mExpandButton = mContentRectTransform.Find("Button")?.gameObject;
        if (mExpandButton == null) return true;
        if (mExpandButton.transform is RectTransform rect)
        {
            mExpandButtonX = rect.anchoredPosition.X;
            mExpandButtonY = rect.anchoredPosition.Y;
            mExpandButtonWidth = rect.rect.width;
            mExpandButtonHeight = rect.rect.height;
        }
        // The template itself becomes the first spare, so clones are made only when the stack runs
        // dry.
        SetPoolsButtonObj(mExpandButton);
        if (mExpandButton.transform.Find("background") is RectTransform background) m_BackgroundOriginSize = background.sizeDelta;
        return true;
    }

    /// <summary>
    /// Spares destroyed in the meantime are popped and dropped. With none left alive the template
    /// is cloned, or null comes back when there is no template.
    /// </summary>
    public GameObject GetPoolsButtonObj()
    {
        while (buttonPoolsObj.Count > 0)
        {
            GameObject spare = buttonPoolsObj.Pop();
            if (EngineObject.IsAlive(spare)) return spare;
        }
        return mExpandButton == null ? null : Instantiate(mExpandButton);
    }

    public void SetPoolsButtonObj(GameObject header)
    {
        if (!EngineObject.IsAlive(header)) return;
        header.SetActive(false);
        // A header pushed twice would later be handed to two groups at once.
        if (!buttonPoolsObj.Contains(header)) buttonPoolsObj.Push(header);
    }

    // Headers have their own spare stack; this second pool stays unused.
    public GameObject getButtonItem() => mItemButtonPool?.get();

    public void recycleButtonItem(GameObject item) => mItemButtonPool?.recycle(item);

    /// <summary>
    /// Hands headers and cells back for reuse. The loop variable is a copy of the array entry, but
    /// its item list is a shared array, so clearing items there does reach m_ExpandInfos; the
    /// button reference stays until showList overwrites it.
    /// </summary>
    public void ClearCell()
    {
        if (m_ExpandInfos == null) return;
        foreach (ExpandScrollViewInfo group in m_ExpandInfos)
        {
            SetPoolsButtonObj(group.button);
            if (group.itemInfoList == null) continue;
            for (int j = 0; j < group.itemInfoList.Length; j++)
            {
                recycleViewItem(group.itemInfoList[j].item);
                group.itemInfoList[j].item = null;
            }
        }
    }

    public override void showList(string counts)
    {
        // An empty text must give no groups; Split alone would return one empty part and so one
        // group without cells.
        string[] parts = string.IsNullOrEmpty(counts) ? Array.Empty<string>() : counts.Split('|');
        // Runs before the array may be replaced, because the old entries record which objects are
        // in use.
        ClearCell();
        bool firstTime = m_ExpandInfos == null;
        // Open states survive a new list with the same number of groups; a different number resets
        // them to mIsExpand.
        if (firstTime || m_ExpandInfos.Length != parts.Length)
        {
            m_ExpandInfos = new ExpandScrollViewInfo[parts.Length];
            for (int i = 0; i < parts.Length; i++) m_ExpandInfos[i].isExpand = mIsExpand;
        }
        // The first counts cells of open groups above the current one, the second counts all
        // cells. For "3|5|2" with the second group closed, before is 0, 3, 3 and all ends at 10.
        int before = 0, all = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            ref ExpandScrollViewInfo group = ref m_ExpandInfos[i];
            GameObject header = GetPoolsButtonObj();
            if (header != null)
            {
                header.transform.SetParent(mContentRectTransform, false);
                header.transform.localScale = Vector3.One;
                header.SetActive(true);
                header.name = i.ToString(CultureInfo.InvariantCulture);
                // A reused header keeps its listener; adding another would toggle the group twice
                // on one click, leaving it as it was.
                if (!m_IsAddedListener.ContainsKey(header))
                {
                    m_IsAddedListener[header] = true;
                    GameObject h = header;
                    header.GetComponent<Button>()?.onClick.AddListener(() => OnClickExpand(h));
                    header.transform.SetAsFirstSibling();
                }
                PlaceHeader(header, i, before);
            }
            group.button = header;
            int c = int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? Math.Max(0, n) : 0;
            group.itemCount = c;
            // The length the cells take up along the scroll axis; OnClickExpand adds or subtracts
            // it.
            group.size = isVertical() ? (mSpacingCount + mItemHeight) * Lines(c) : (mSpacingCount + mItemWidth) * Lines(c);
            group.itemInfoList = new ScrollViewInfo[c];
            if (group.isExpand) PlaceCells(ref group, i, before, fillNew: true);
            if (group.isExpand) before += c;
            all += c;
            Func(mCallBackFunc, header, null);
        }
        if (firstTime)
        {
            int groups = parts.Length;
            if (isVertical())
            {
                float h = (mSpacingCount + mExpandButtonHeight) * groups + (mIsExpand ? (mSpacingCount + mItemHeight) * Lines(all) : 0f);
                SetContentLength(h);
            }
            else
            {
                float w = (mSpacingCount + mExpandButtonWidth) * groups + (mIsExpand ? (mSpacingCount + mItemWidth) * Lines(all) : 0f);
                SetContentLength(w);
            }
        }
        mMaxCount = all;
        mIsInit = true;
    }

    private void SetContentLength(float length)
    {
        if (isVertical())
        {
            mContentHeight = length;
            mContentRectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, length);
        }
        else
        {
            mContentWidth = length;
            mContentRectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, length);
        }
    }

    /// <summary>
    /// Header i lies after i headers, i + 1 gaps and the open cells above it. With spacing 10 and
    /// header height 60, vertical header 2 sits 30 + 120 = 150 down, plus those cells.
    /// </summary>
    private void PlaceHeader(GameObject header, int i, int before)
    {
        if (header.transform is not RectTransform rect) return;
        float s = mSpacingCount;
        rect.anchoredPosition = isVertical()
            ? new Vector2(mExpandButtonX, -(s * (i + 1) + mExpandButtonHeight * i + (s + mItemHeight) * Lines(before)))
            : new Vector2(s * (i + 1) + mExpandButtonWidth * i + (s + mItemWidth) * Lines(before), mExpandButtonY);
    }

    private Vector3 GroupCellPosition(int i, int j, int before)
    {
        int row = Math.Max(1, mRow);
        int line = j / row, slot = j % row;
        float s = mSpacingCount;
        if (isVertical())
        {
            float y = s * (line + 1) + mItemHeight * line + (mExpandButtonHeight + s) * (i + 1) + (s + mItemHeight) * Lines(before);
            return new Vector3((s + mItemWidth) * slot, -y, 0f);
        }
        float x = s * (line + 1) + mItemWidth * line + (mExpandButtonWidth + s) * (i + 1) + (s + mItemWidth) * Lines(before);
        return new Vector3(x, -((s + mItemHeight) * slot), 0f);
    }

    private void PlaceCells(ref ExpandScrollViewInfo group, int i, int before, bool fillNew)
    {
        for (int j = 0; j < group.itemCount; j++)
        {
            ref ScrollViewInfo cell = ref group.itemInfoList[j];
            // Stored even for cells out of range, so that ScrollRectListener can fill them later
            // without recomputing.
            cell.pos = GroupCellPosition(i, j, before);
            if (isOutRange(AxisOf(cell.pos)))
            {
                recycleViewItem(cell.item);
                cell.item = null;
                continue;
            }
            // Read before an object is fetched: a pooled object may still show another cell and
            // needs filling, while one already here just moves unless fillNew is set.
            bool fresh = cell.item == null;
            cell.item ??= getViewItem();
            if (cell.item == null) continue;
            PlaceCell(cell.item, cell.pos, i, j);
            if (fresh || fillNew) Func(mCallBackFunc, group.button, cell.item);
        }
    }

    /// <summary>
    /// The name is the cell's address: "1-4" is group 1, cell 4, both from zero. The listener's
    /// handler reads it at click time, so a reused object needs a new name but no new listener.
    /// </summary>
    private void PlaceCell(GameObject item, Vector3 pos, int i, int j)
    {
        if (item.transform is RectTransform rect) rect.anchoredPosition = new Vector2(pos.X, pos.Y);
        item.name = i.ToString(CultureInfo.InvariantCulture) + "-" + j.ToString(CultureInfo.InvariantCulture);
        item.SetActive(true);
        if (m_IsAddedListener.ContainsKey(item)) return;
        m_IsAddedListener[item] = true;
        Button button = item.GetComponent<Button>() ?? item.AddComponent<Button>();
        button.onClick.AddListener(() => OnClickCell(item));
    }

    /// <summary>
    /// Toggles first, so the callback gets the new state. A header named "2" passes 3 to both the
    /// toggle and the callback.
    /// </summary>
    public void OnClickExpand(GameObject header)
    {
        if (header == null || !int.TryParse(header.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)) return;
        int g = index + 1;
        OnClickExpand(g);
        if (m_ExpandInfos != null && index < m_ExpandInfos.Length) mOnButtonClickCallBack?.Invoke(g, m_ExpandInfos[index].isExpand, header);
    }

    public void OnClickExpand(int g)
    {
        if (m_ExpandInfos == null || g < 1 || g > m_ExpandInfos.Length) return;
        ref ExpandScrollViewInfo clicked = ref m_ExpandInfos[g - 1];
        clicked.isExpand = !clicked.isExpand;
        float length = isVertical() ? mContentHeight : mContentWidth;
        SetContentLength(length + (clicked.isExpand ? clicked.size : -clicked.size));
        int before = 0;
        // Groups above the clicked one stay put, but the loop still starts at 0 to count their
        // open cells.
        for (int i = 0; i < m_ExpandInfos.Length; i++)
        {
            ref ExpandScrollViewInfo group = ref m_ExpandInfos[i];
            if (i >= g - 1)
            {
                if (group.button != null) PlaceHeader(group.button, i, before);
                if (group.isExpand) PlaceCells(ref group, i, before, fillNew: false);
                else
                {
                    for (int j = 0; j < group.itemCount; j++)
                    {
                        recycleViewItem(group.itemInfoList[j].item);
                        group.itemInfoList[j].item = null;
                    }
                }
            }
            if (group.isExpand) before += group.itemCount;
        }
        ExpandBackground(clicked);
        Func(mCallBackFunc, clicked.button, null);
    }

    /// <summary>
    /// Starts from the original size each time, so repeated toggles don't add up and a closed group
    /// returns to it. With an original height of 60, cells of 300 and a margin of 10, a vertical
    /// background opens to 370.
    /// </summary>
    public void ExpandBackground(ExpandScrollViewInfo group)
    {
        if (group.button == null || group.button.transform.Find("background") is not RectTransform background) return;
        Vector2 size = m_BackgroundOriginSize;
        if (group.isExpand)
        {
            if (isVertical() && group.size > 3f) size.Y += group.size + mBackgroundMargin;
            else if (isHorizontal()) size.X += group.size + mBackgroundMargin;
        }
        background.sizeDelta = size;
    }

    public void OnClickCell(GameObject cell)
    {
        if (cell == null || m_ExpandInfos == null) return;
        string[] parts = cell.name.Split('-');
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) || i < 0 || i >= m_ExpandInfos.Length) return;
        Func(mOnClickCallBack, m_ExpandInfos[i].button, cell);
    }

    /// <summary>
    /// Turns names into numbers counted from one: header "1" with cell "1-4" gives 2 and 5. An
    /// unreadable header name gives 0, a null or unreadable cell -1, and without a header nothing
    /// is called.
    /// </summary>
    public void Func(Action<GameObject, GameObject, int, int> action, GameObject header, GameObject cell)
    {
        if (action == null || header == null) return;
        int g = int.TryParse(header.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int hi) ? hi + 1 : 0;
        int c = -1;
        if (cell != null)
        {
            int dash = cell.name.IndexOf('-');
            if (dash >= 0 && int.TryParse(cell.name.AsSpan(dash + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int ci)) c = ci + 1;
        }
        action(header, cell, g, c);
    }

    /// <summary>Gives objects to the open groups' cells in the window and takes them from the others.</summary>
    public void ScrollRectListener(Vector2 value)
    {
        if (m_ExpandInfos == null) return;
        for (int i = 0; i < m_ExpandInfos.Length; i++)
        {
            ref ExpandScrollViewInfo group = ref m_ExpandInfos[i];
            // Closed groups gave up their objects, and their stored positions may be out of date
            // until PlaceCells runs again.
            if (!group.isExpand) continue;
            for (int j = 0; j < group.itemCount; j++)
            {
                ref ScrollViewInfo cell = ref group.itemInfoList[j];
                bool outside = isOutRange(AxisOf(cell.pos));
                if (outside && cell.item != null)
                {
                    recycleViewItem(cell.item);
                    cell.item = null;
                }
                else if (!outside && cell.item == null)
                {
                    cell.item = getViewItem();
                    // Left null, the cell is tried again on the next scroll event.
                    if (cell.item == null) continue;
                    PlaceCell(cell.item, cell.pos, i, j);
                    Func(mCallBackFunc, group.button, cell.item);
                }
            }
        }
    }

    // The base's per-entry check knows nothing of groups.
    public override void scrollRectListener(Vector2 value) => ScrollRectListener(value);
}
