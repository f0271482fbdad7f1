/*
 * Builds the frame's draw list and checks its entries without showing anything on a screen. Tests
 * put images, text and masks under the fixture's canvas, call FrameRenderer.Build and look at the
 * count, order, kind, colour and size of the entries. Sprites are made in code by Square, so no
 * image files are needed for them. One test also repeats drawing and hit-testing to show that a
 * steady scene allocates nothing.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Tests.Engine;

public class UiDrawTests : UiFixture
{
    /// <summary>
    /// Draws a white square with corners rounded by a quarter of its size. The border gives the
    /// margins for slicing, and the default leaves them at zero.
    /// </summary>
    static Sprite Square(int size, Vector4 border = default)
    {
        var img = new PixelImage(size, size);
        img.FillRoundedRect(0, 0, size, size, size / 4f, Vector4.One);
        return Sprite.Create(img.ToTexture("sq"), border);
    }

    [Fact]
    public void ImagesDrawInSiblingOrderWithInheritedAlpha()
    {
        Open();
        var group = UiObjects.Create<CanvasGroup>("Group", Root);
        group.alpha = 0.5f;
        var a = UiObjects.Create<Image>("A", group.transform);
        a.color = new Color(1, 0, 0, 1);
        var b = UiObjects.Create<Image>("B", group.transform);
        b.SetSprite(Square(16));
        DrawList list = FrameRenderer.Build();
        // The group adds no entry of its own; it only passes its alpha on, so A ends at 1 × 0.5.
        Assert.Equal(2, list.Count);
        Assert.Null(list[0].texture);
        Assert.Equal(0.5f, list[0].color.W);
        Assert.NotNull(list[1].texture);
        // 100 by 100 canvas units at scale 1 are 100 by 100 pixels centred on the screen.
        Vector2 tl = list[0].Map(list[0].localX, list[0].localY + list[0].localH);
        // 540 − 50 = 490 and 960 − 50 = 910. Mapped Y grows downwards, so the top edge, localY +
        // localH, has the smaller value.
        Assert.Equal(490f, tl.X, 1);
        Assert.Equal(910f, tl.Y, 1);
    }

    [Fact]
    public void SlicedFilledAndMissingSprites()
    {
        Open();
        var sliced = UiObjects.Create<Image>("Sliced", Root);
        sliced.SetSprite(Square(32, new Vector4(8, 8, 8, 8)));
        sliced.type = Image.Type.Sliced;
        // Borders on four sides cut the sprite into three columns by three rows, one entry per
        // piece.
        Assert.Equal(9, FrameRenderer.Build().Count);

        sliced.type = Image.Type.Filled;
        sliced.fillAmount = 0.25f;
        DrawList fill = FrameRenderer.Build();
        Assert.Single(Enumerable.Range(0, fill.Count));
        // A quarter of the 100 unit width is 25, and the texture part shrinks alike, 32 × 0.25 =
        // 8, so the picture is cropped and not squeezed.
        Assert.Equal(25f, fill[0].localW, 2);
        Assert.Equal(8f, fill[0].uw, 2);

        var lines = new List<string>();
        void Capture(Gridwell.Engine.Logging.LogLevel l, string t) => lines.Add(t);
        // LineWritten is a static event, so the handler is removed in the finally block, or it
        // would stay attached after this test.
        Gridwell.Engine.Logging.EngineLog.LineWritten += Capture;
        try
        {
            Assert.False(sliced.SetSprite("Texture/Nowhere/none"));
            // The same missing path is asked for twice, because it must be logged only once.
            Assert.False(sliced.SetSprite("Texture/Nowhere/none"));
        }
        finally { Gridwell.Engine.Logging.EngineLog.LineWritten -= Capture; }
        Assert.Single(lines, l => l.Contains("Texture/Nowhere/none"));
        Assert.Equal(0, FrameRenderer.Build().Count); // a missing sprite draws nothing
    }

    [Fact]
    public void CodeSpritesAreFoundByPathAndSetNativeSize()
    {
        Open();
        SpriteLibrary.Register("Texture/Test/dot", () => Square(40));
        var img = UiObjects.Create<Image>("Dot", Root);
        Assert.True(img.SetSprite("Texture/Test/dot"));
        img.SetNativeSize();
        Assert.Equal(new Vector2(40, 40), img.rectTransform.rect.size);
        // The registered function would make a new sprite on every call, so getting the same one
        // shows that the first result is kept.
        Assert.Same(img.sprite, SpriteLoader.Load("Texture/Test/dot"));
    }

    [Fact]
    public void MasksClipTheirChildrenAndLabelsEmitGlyphs()
    {
        Open();
        var mask = UiObjects.Create<RectMask>("Mask", Root);
        var label = UiObjects.Create<Text>("Label", mask.transform);
        label.font = Gridwell.Engine.Fonts.FontLibrary.Get("Fonts/NotoSansCJKsc-Regular");
        label.text = "Hi 你好<sprite=0>";
        label.spriteSheet = new[] { Square(8) };
        DrawList list = FrameRenderer.Build();
        Assert.Equal(DrawKind.ClipPush, list[0].kind);
        Assert.Equal(DrawKind.ClipPop, list[list.Count - 1].kind);
        // H, i, 你 and 好 give four glyphs and the space gives none. The sprite tag becomes the
        // single quad.
        Assert.Equal(4, Enumerable.Range(0, list.Count).Count(i => list[i].kind == DrawKind.Glyph));
        Assert.Equal(1, Enumerable.Range(0, list.Count).Count(i => list[i].kind == DrawKind.Quad));
        Assert.True(label.font.IsInUse('你'));
    }

    [Fact]
    public void SteadyDrawingAndHitTestingDoNotAllocate()
    {
        Open();
        for (int i = 0; i < 30; i++)
        {
            var img = UiObjects.Create<Image>("I" + i, Root);
            img.SetSprite(Square(16, new Vector4(4, 4, 4, 4)));
            img.type = Image.Type.Sliced;
            img.rectTransform.anchoredPosition = new Vector2(i * 10, 0);
            var label = UiObjects.Create<Text>("L" + i, Root);
            label.text = "Label " + i;
        }
        var hits = new List<RaycastResult>();
        // One build and one raycast come before the reading, so buffers, including the reused hits
        // list, have already grown to size.
        FrameRenderer.Build();
        UiRaycaster.RaycastAll(new Vector2(540, 960), hits);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            FrameRenderer.Build();
            UiRaycaster.RaycastAll(new Vector2(540, 960), hits);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEmpty(hits);
    }

    [Fact]
    public void HoleMaskDrawsFourBandsAroundTheHole()
    {
        Open();
        var cover = UiObjects.Create<HoleMask>("Cover", Root);
        cover.rectTransform.Stretch();
        cover.holeRect = new Rect(-50, -50, 100, 100);
        // The hole lies wholly inside the stretched cover, which leaves one band on each of its
        // four sides.
        Assert.Equal(4, FrameRenderer.Build().Count);
    }
}
