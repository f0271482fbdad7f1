/*
 * Checks which UI object a screen point hits, and that clicks reach or miss a button accordingly.
 * Tests lay out images under the fixture's canvas, turn canvas points into screen points with
 * ScreenOf and ask UiRaycaster for the top hit or the full list. Sibling order, masks, canvas
 * groups, inactive objects and hole masks decide the answer. The last test sends whole clicks
 * through the host instead.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Tests.Engine;

public class UiHitTestTests : UiFixture
{
    /// <summary>
    /// The list is reused between calls, and a raycast replaces its contents instead of adding to
    /// them.
    /// </summary>
    readonly List<RaycastResult> hits = new();

    [Fact]
    public void TopmostSiblingWinsAndAllHitsComeWithTags()
    {
        Open();
        var back = UiObjects.Create<Image>("Back", Root);
        back.rectTransform.sizeDelta = new Vector2(400, 400);
        back.gameObject.tag = "Board";
        var front = UiObjects.Create<Image>("Front", Root);
        front.rectTransform.sizeDelta = new Vector2(100, 100);
        front.gameObject.tag = "Piece";
        var label = UiObjects.Create<Text>("Label", Root); // labels do not catch the pointer
        label.rectTransform.sizeDelta = new Vector2(400, 400);
        host.Step();

        UiRaycaster.RaycastAll(ScreenOf(Root), hits);
        // Later siblings lie on top, so Front comes before Back. The label is later still and
        // covers the point, but is left out.
        Assert.Equal(new[] { "Piece", "Board" }, hits.Select(h => h.tag).ToArray());
        Assert.Same(uiCamera, hits[0].camera);

        // 150 is outside Front, which reaches 50 from the centre, but inside Back, which reaches
        // 200.
        UiRaycaster.RaycastAll(ScreenOf(Root, new Vector2(150, 0)), hits);
        Assert.Equal(new[] { "Back" }, hits.Select(h => h.gameObject.name).ToArray());

        front.transform.SetAsFirstSibling();
        // No frame is stepped after the reordering, so the new sibling order has to count at once.
        UiRaycaster.RaycastAll(ScreenOf(Root), hits);
        Assert.Equal("Back", hits[0].gameObject.name);
    }

    [Fact]
    public void MasksClipHitsAndGroupsAndInactiveObjectsLetThrough()
    {
        Open();
        var mask = Box("Mask", Root, Vector2.Zero, new Vector2(100, 100));
        mask.gameObject.AddComponent<RectMask>();
        var inside = UiObjects.Create<Image>("Inside", mask);
        inside.rectTransform.sizeDelta = new Vector2(400, 400);
        host.Step();
        Assert.Equal("Inside", UiRaycaster.RaycastTop(ScreenOf(Root, new Vector2(30, 0)), hits)?.name);
        // The point is within the image's own reach of 200 but beyond the mask's 50.
        Assert.Null(UiRaycaster.RaycastTop(ScreenOf(Root, new Vector2(150, 0)), hits)); // clipped away

        var group = mask.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        Assert.Null(UiRaycaster.RaycastTop(ScreenOf(Root), hits));
        // Blocking is switched on again so that the next miss is due to the inactive object alone.
        group.blocksRaycasts = true;
        mask.gameObject.SetActive(false);
        Assert.Null(UiRaycaster.RaycastTop(ScreenOf(Root), hits));
    }

    [Fact]
    public void HoleMaskBlocksAroundTheHoleOnly()
    {
        Open();
        var target = UiObjects.Create<Image>("Target", Root);
        target.rectTransform.sizeDelta = new Vector2(200, 200);
        var cover = UiObjects.Create<HoleMask>("Cover", Root);
        cover.rectTransform.Stretch();
        // The hole is taken from the target's rectangle, 200 wide, so the centre passes through
        // while 300 to the side meets the cover.
        cover.holeTarget = target.rectTransform;
        host.Step();
        Assert.Equal("Target", UiRaycaster.RaycastTop(ScreenOf(Root), hits).name);
        Assert.Equal("Cover", UiRaycaster.RaycastTop(ScreenOf(Root, new Vector2(300, 0)), hits).name);
        Rect hole = cover.CurrentHole();
        Assert.Equal(200f, hole.width, 2);
    }

    [Fact]
    public void ADialogBlocksWhatLiesUnderIt()
    {
        Open();
        var button = UiObjects.Create<Button>("Play", Root);
        button.gameObject.AddComponent<Image>();
        button.rectTransform.sizeDelta = new Vector2(300, 100);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();
        // The host takes pointer positions from the top left in reference units, so the screen
        // point has to be converted first.
        Vector2 at = HostOf(ScreenOf(Root));
        host.Click(at.X, at.Y);
        host.Step(2);
        Assert.Equal(1, clicks);

        var dialog = UiObjects.Create<Image>("Dialog", Root);
        dialog.rectTransform.Stretch();
        dialog.color = new Color(0, 0, 0, 0.5f);
        host.Step();
        host.Click(at.X, at.Y);
        host.Step(2);
        // The dialog is the later sibling and fills the canvas. It takes the click although it is
        // half transparent, so the count stays at 1.
        Assert.Equal(1, clicks);
    }
}
