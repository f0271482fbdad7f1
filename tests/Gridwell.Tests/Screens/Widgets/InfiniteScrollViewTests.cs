/*
 * Tests list views that create objects only for the entries inside the window and reuse them while
 * scrolling. Make builds a 400 by 500 window with cells 100 high and 10 apart, so a line takes
 * 110, and most expected numbers follow from that. Tests then call showList, move the content or
 * click, and read back which entries own an object, where they sit and how tall the content is.
 * The accordion and tips variants call init a second time with their own callbacks after the one
 * in Make.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Screens;
using Gridwell.Tests.Engine;

namespace Gridwell.Tests.Screens.Widgets;

/// <summary>The recycling scroll views: which entries own an object, the content's size, and the variants.</summary>
public class InfiniteScrollViewTests : UiFixture
{
    /// <summary>
    /// Holds the numbers handed to the fill callback, which count from 1 while mItemViewInfoList
    /// counts from 0.
    /// </summary>
    private readonly List<int> _filled = new();

    private T Make<T>(out RectTransform content, int row = 1) where T : InfiniteScrollView, new()
    {
        Open();
        var scroll = UiObjects.Create<ScrollRect>("List", Root);
        scroll.rectTransform.sizeDelta = new Vector2(400f, 500f);
        scroll.horizontal = false;
        content = UiObjects.Create("Content", scroll.transform);
        // With the pivot at the top and the anchors on the window's top edge, the content's
        // anchored Y is exactly the distance scrolled, which the tests below rely on.
        content.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, 500f));
        scroll.content = content;
        RectTransform cell = UiObjects.Create("Cell", content);
        cell.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 100f));
        var view = scroll.gameObject.AddComponent<T>();
        view.mViewItem = cell.gameObject;
        view.mSpacingCount = 10f;
        view.mRow = row;
        host.Step();
        Assert.True(view.init((_, n) => _filled.Add(n)));
        return view;
    }

    private static int[] OnScreen(InfiniteScrollView view) =>
        Enumerable.Range(0, view.mItemViewInfoList.Length).Where(p => view.mItemViewInfoList[p].item != null).ToArray();

    /// <summary>
    /// Cells in use carry a number as their name. Parsing it leaves out the "Cell" template as well
    /// as headers and panels that share the same parent.
    /// </summary>
    private static int ActiveCells(RectTransform content) =>
        Enumerable.Range(0, content.childCount).Count(i => content.GetChild(i).gameObject.activeSelf && int.TryParse(content.GetChild(i).name, out _));

    /// <summary>
    /// Content height is 110 per entry but at least the window's 500, so 3 entries give 500 and 10
    /// give 1100. Jumping to entry 99 stops at 11000 - 500 = 10500, where 95 is the first entry in
    /// view. A changed count returns the list to the top, while the same count keeps the scroll
    /// position.
    /// </summary>
    public static TheoryData<string, int, float, int, int, int, float> Cases => new()
    {
        // case, entries, scrolled by, then jump to (-1: none), then show this many (-1: none), first on screen (-1: none), content height
        { "empty list", 0, 0f, -1, -1, -1, 500f },
        { "fewer than fit", 3, 0f, -1, -1, 0, 500f },
        { "a long list", 100, 0f, -1, -1, 0, 11000f },
        { "scrolled by 220", 100, 220f, -1, -1, 2, 11000f },
        { "jump to the last", 100, 0f, 99, -1, 95, 11000f },
        { "jump past the end of a short list", 3, 0f, 99, -1, 0, 500f },
        { "shrinks while scrolled", 100, 5000f, -1, 10, 0, 1100f },
        { "shrinks to nothing while scrolled", 100, 5000f, -1, 0, -1, 500f },
        { "shown again with the same count", 100, 220f, -1, 100, 2, 11000f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_the_entries_in_the_window_own_an_object(string name, int entries, float scrolled, int jump, int again, int first, float height)
    {
        var view = Make<InfiniteScrollView>(out RectTransform content);
        view.showList(entries);
        if (scrolled != 0f)
        {
            content.anchoredPosition = new Vector2(0f, scrolled);
            // Called by hand after moving the content. The zero vector carries no position, so the
            // view has to take it from the content itself.
            view.scrollRectListener(Vector2.Zero);
        }
        if (jump >= 0) view.jumpTo(jump);
        if (again >= 0) view.showList(again);

        int count = again >= 0 ? again : entries;
        int[] shown = OnScreen(view);
        // Every entry whose cell lies between the window's top and bottom, and no other.
        float top = content.anchoredPosition.Y;
        // A cell counts while its top edge is at most its own height above the window and not
        // below the window's bottom. Scrolled by 220, entry 1 lies at 110 and is out, entry 2 at 0
        // is in, and entry 6 at -440 is the last.
        int[] expected = Enumerable.Range(0, count).Where(p => -110f * p + top <= 100f && -110f * p + top >= -500f).ToArray();
        Assert.Equal(expected, shown);
        Assert.Equal(first, shown.Length == 0 ? -1 : shown[0]);
        Assert.Equal(height, content.rect.height, 1);
        // An object that left the window must also be inactive, or it would stay visible without
        // belonging to an entry.
        Assert.Equal(shown.Length, ActiveCells(content));
        Assert.True(top >= 0f && top <= Math.Max(0f, height - 500f), name + ": scrolled outside the list");
        foreach (int p in shown) Assert.Equal(new Vector2(0f, -110f * p), ((RectTransform)view.mItemViewInfoList[p].item.transform).anchoredPosition);
    }

    [Fact]
    public void The_first_show_fills_entries_1_to_5_and_scrolling_recycles_what_left()
    {
        var view = Make<InfiniteScrollView>(out RectTransform content);
        view.showList(100);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, _filled);
        Assert.Equal((0, 4), (view.mMinIndex, view.mMaxIndex));
        _filled.Clear();
        // Taken before scrolling, because entries that leave the window give up their reference to
        // the object.
        GameObject[] leaving = { view.mItemViewInfoList[0].item, view.mItemViewInfoList[1].item };
        content.anchoredPosition = new Vector2(0f, 220f);
        view.scrollRectListener(Vector2.Zero);
        Assert.Equal(new[] { 6, 7 }, _filled);
        // The objects of entries 0 and 1 went back to the pool and came out again for 5 and 6.
        Assert.True(leaving.ToHashSet().SetEquals(new[] { view.mItemViewInfoList[5].item, view.mItemViewInfoList[6].item }));
        Assert.Equal(5, ActiveCells(content));
    }

    [Fact]
    public void Two_cells_a_line_lay_out_side_by_side()
    {
        var view = Make<InfiniteScrollView>(out RectTransform content, row: 2);
        view.showList(5);
        // Entry 3 is the second cell of the second line: one cell and one gap across, 400 + 10 =
        // 410, and one line of 110 down.
        Assert.Equal(new Vector2(410f, -110f), ((RectTransform)view.mItemViewInfoList[3].item.transform).anchoredPosition);
        Assert.Equal(5, ActiveCells(content));
    }

    [Fact]
    public void An_accordion_opens_a_group_and_moves_the_ones_below()
    {
        var view = Make<ExpandInfiniteScrollView>(out RectTransform content);
        RectTransform header = UiObjects.Create("Button", content);
        header.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 80f));
        header.gameObject.AddComponent<Image>();
        header.gameObject.AddComponent<Button>();
        view.mExpandButton = header.gameObject;
        var headers = new List<int>();
        // The callback serves headers and cells alike, and a null second argument marks a header.
        // Group numbers count from 1.
        Assert.True(view.init((h, c, g, n) => { if (c == null) headers.Add(g); }, null, null));
        // One number per group, giving its count of cells. All groups start closed, so no cell
        // owns an object yet.
        view.showList("3|5|2");
        Assert.Equal(new[] { 1, 2, 3 }, headers);
        Assert.All(view.m_ExpandInfos, g => Assert.All(g.itemInfoList, c => Assert.Null(c.item)));
        float height = content.rect.height;
        float third = ((RectTransform)view.m_ExpandInfos[2].button.transform).anchoredPosition.Y;

        view.m_ExpandInfos[1].button.GetComponent<Button>().onClick.Invoke();
        float size = view.m_ExpandInfos[1].size;
        // The opened group adds 5 lines of 110 = 550. The content grows by that much and the third
        // header moves down by the same amount.
        Assert.Equal(5 * 110f, size);
        Assert.True(view.m_ExpandInfos[1].isExpand);
        Assert.Equal(height + size, content.rect.height, 1);
        Assert.Equal(third - size, ((RectTransform)view.m_ExpandInfos[2].button.transform).anchoredPosition.Y, 1);
        Assert.Contains(view.m_ExpandInfos[1].itemInfoList, c => c.item != null);

        // The number counts from 1, so 2 is the group at index 1 that was just opened. This second
        // click closes it and its cells give up their objects.
        view.OnClickExpand(2);
        Assert.Equal(height, content.rect.height, 1);
        Assert.All(view.m_ExpandInfos[1].itemInfoList, c => Assert.Null(c.item));
    }

    [Fact]
    public void A_tips_panel_opens_under_the_clicked_line_closes_on_a_second_click_and_moves_to_another()
    {
        var view = Make<ExpandTipsInfiniteScrollView>(out RectTransform content);
        RectTransform tips = UiObjects.Create("Tips", content);
        tips.sizeDelta = new Vector2(400f, 150f);
        view.mExpandTips = tips.gameObject;
        view.mTipsSpacing = 10f;
        Assert.True(view.init((_, n) => _filled.Add(n), (_, n) => { }));
        view.showList(20);
        GameObject second = view.mItemViewInfoList[1].item;

        view.onClickItem(second);
        Assert.True(tips.gameObject.activeSelf);
        // Lines start 10 below the top here, so two lines of 110 put the panel at -230, directly
        // under the clicked one.
        Assert.Equal(-(10f + 110f * 2), tips.anchoredPosition.Y, 1);
        // The lines below the clicked one make room for the panel.
        Assert.Equal(-(10f * 3 + 100f * 2 + 150f + 20f - 10f), view.mItemViewInfoList[2].pos.Y, 1);

        // Clicking another line while the panel is open moves it instead of closing it. Only a
        // repeated click on the same line hides it.
        view.onClickItem(view.mItemViewInfoList[0].item);
        Assert.True(tips.gameObject.activeSelf);
        Assert.Equal(-(10f + 110f), tips.anchoredPosition.Y, 1);

        view.onClickItem(view.mItemViewInfoList[0].item);
        Assert.False(tips.gameObject.activeSelf);
        Assert.Equal(-(10f * 3 + 100f * 2), view.mItemViewInfoList[2].pos.Y, 1);
    }

    [Fact]
    public void Paging_with_a_single_page_value_does_not_snap_and_a_new_list_starts_its_pages_afresh()
    {
        var view = Make<FlipPageInfiniteScrollView>(out _);
        view.mPageCount = 0;
        view.showList(10);
        Assert.Equal(new[] { 0f }, view.mListPageValue);
        // With a single page value there is nothing to snap to, so a full drag must leave this
        // target as it was set.
        view.mTargetPos = 0.5f;
        view.OnBeginDrag();
        view.OnEndDrag();
        Assert.Equal(0.5f, view.mTargetPos);

        view.mPageCount = 2;
        view.showList(10);
        // Showing the list twice reveals leftovers: if the page values were not cleared first,
        // there would be more than three.
        view.showList(10);
        Assert.Equal(3, view.mListPageValue.Count);
    }
}
