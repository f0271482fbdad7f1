/*
 * Exercises scrolling, drawing, tweens, animation and audio on a headless engine, with no window.
 * Every test calls Open first, then builds objects, mostly under Root, and reads the result back
 * from them or from the draw list. Time passes only as the test moves it, through host.Step,
 * host.AdvanceSeconds or a played pointer script, so values halfway through a motion can be worked
 * out by hand. Most expected numbers follow from the sizes and durations set a few lines earlier.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.Audio;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;
using AnimationCurve = Gridwell.Engine.Tweening.AnimationCurve;

namespace Gridwell.Tests.Engine;

public class UiScrollTests : UiFixture
{
    /// <summary>
    /// Builds a vertical list in a 400 by 500 window. The content hangs from the top edge and is
    /// 100 units high per row, so anchoredPosition.Y is the distance scrolled: 0 at the top and
    /// rows * 100 - 500 at the bottom, which is 1500 for 20 rows.
    /// </summary>
    ScrollRect List(int rows, out RectTransform content)
    {
        var view = UiObjects.Create<ScrollRect>("View", Root);
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask>();
        view.rectTransform.sizeDelta = new Vector2(400, 500);
        content = UiObjects.Create("Content", view.transform).Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, rows * 100));
        view.content = content;
        view.horizontal = false;
        host.Step();
        return view;
    }

    [Fact]
    public void DragMovesTheContentAndElasticEdgesSpringBack()
    {
        Open();
        var view = List(20, out var content);
        // Script offsets are counted from this point, in host coordinates where Y grows downwards.
        // A move of -300 therefore raises the content's Y by about 300.
        Vector2 at = HostOf(ScreenOf(view.rectTransform));
        Play(at, "down 0 0", "move 0 -300", "up 0 -300"); // up the screen: the content scrolls up
        float moved = content.anchoredPosition.Y;
        Assert.InRange(moved, 300f, 420f); // the drag, then a frame of inertia

        // Past the top edge it is pulled back.
        Play(at, "down 0 0", "move 0 900");
        // The script has no "up", so the overshoot is read while the pointer still holds the
        // content. Only the release on the next line lets the spring pull it back.
        Assert.True(content.anchoredPosition.Y < 0f);
        host.PointerUp(at.X, at.Y + 900);
        host.AdvanceSeconds(2f);
        // Precision 0 rounds to whole units, so a remainder below half a unit still counts as
        // home.
        Assert.Equal(0f, content.anchoredPosition.Y, 0);
    }

    [Fact]
    public void InertiaCarriesOnAndDiesDown()
    {
        Open();
        // Fifty rows give 4500 units of travel, so a drag of 160 ends far from the bottom edge and
        // the glide is not mixed up with the elastic pull.
        var view = List(50, out var content);
        Vector2 at = HostOf(ScreenOf(view.rectTransform));
        // Several even moves before the release give the view a speed to carry on with.
        Play(at, "down 0 0", "move 0 -40", "move 0 -80", "move 0 -120", "move 0 -160", "up 0 -160");
        float atRelease = content.anchoredPosition.Y;
        host.AdvanceSeconds(0.5f);
        Assert.True(content.anchoredPosition.Y > atRelease + 10f);
        host.AdvanceSeconds(5f);
        // The comparison is exact: the speed has to end at zero itself, not merely shrink towards
        // it.
        Assert.Equal(Vector2.Zero, view.velocity);
    }

    [Fact]
    public void ClampedAndNormalizedPositionAndScrollTo()
    {
        Open();
        var view = List(10, out var content);
        view.movementType = ScrollRect.MovementType.Clamped;
        view.verticalNormalizedPosition = 0f; // the bottom
        // Normalized 0 is the bottom and 1 the top. Ten rows are 1000 units high in a 500-unit
        // window, which leaves 500 to scroll.
        Assert.Equal(500f, content.anchoredPosition.Y, 1);
        view.verticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.anchoredPosition.Y, 1);

        var item = UiObjects.Create("Item7", content).Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -700), new Vector2(100, 100));
        // The item's top lies 700 down, but the content can travel only 500. Item3 below, at 300,
        // is within range and lands exactly at the window's top.
        view.ScrollTo(item);
        Assert.Equal(500f, content.anchoredPosition.Y, 1); // held by the bottom edge
        var item3 = UiObjects.Create("Item3", content).Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(100, 100));
        view.ScrollTo(item3);
        Assert.Equal(300f, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void GridViewReusesItsCells()
    {
        Open();
        // Zero rows leave the content without height, so the height checked after Show can only
        // come from the grid.
        var view = List(0, out var content);
        var template = UiObjects.Create("Cell", Root);
        template.gameObject.SetActive(false);
        var grid = view.gameObject.AddComponent<GridScrollView>();
        grid.scrollRect = view;
        grid.cellTemplate = template.gameObject;
        grid.columns = 2;
        grid.cellSize = new Vector2(150, 90);
        grid.spacing = new Vector2(10, 10);
        var filled = new List<int>();
        grid.onFill = (go, i) => filled.Add(i);
        grid.Show(100);
        // 100 cells in 2 columns make 50 rows with a pitch of 90 + 10 = 100. The last row has no
        // gap after it, hence the 10 taken off.
        Assert.Equal(50 * 100 - 10, content.sizeDelta.Y);
        // Row 5 starts at exactly 500 and counts as touching, so 6 rows of 2 cells are live.
        Assert.Equal(12, grid.VisibleCount); // rows 0..5 touch the 500-unit window
        Assert.Equal(Enumerable.Range(0, 12), filled);
        // Two 150-unit columns with a 10-unit gap are 310 wide and centred, so the first cell's
        // middle is at -155 + 75 = -80. Its Y is half the cell height below the top.
        Assert.Equal(new Vector2(-80, -45), grid.CellPosition(0));

        filled.Clear();
        // The assertions follow with no frame in between, so setting the position has to refill
        // the cells at once.
        view.verticalNormalizedPosition = 0.5f;
        Assert.True(grid.PooledCount > 0 || filled.Count > 0);
        // Shown and pooled cells are counted together because scrolling only shifts objects
        // between the two. A rising sum would mean that the jumps to the top and bottom created
        // cells.
        int objects = grid.VisibleCount + grid.PooledCount;
        view.verticalNormalizedPosition = 1f;
        view.verticalNormalizedPosition = 0f;
        Assert.Equal(objects, grid.VisibleCount + grid.PooledCount); // no new objects, only reuse
        Assert.True(grid.TryGetCell(99, out var last));
        // A reused cell must be renamed to its new index, or it would still carry the name of an
        // earlier one.
        Assert.Equal("99", last.name);
    }
}

public class UiDrawTests : UiFixture
{
    /// <summary>
    /// Paints a white rounded square in memory, so no image asset is needed. The corner radius is a
    /// quarter of the size, such as 4 for 16; the border sets the edges kept apart when slicing.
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
        Assert.Equal(2, list.Count);
        // A has no sprite and B has one, so the null texture in first place proves that siblings
        // are drawn in order.
        Assert.Null(list[0].texture);
        // W is alpha: the image's own 1 times the group's 0.5.
        Assert.Equal(0.5f, list[0].color.W);
        Assert.NotNull(list[1].texture);
        // 100 by 100 canvas units at scale 1 are 100 by 100 pixels centred on the screen.
        Vector2 tl = list[0].Map(list[0].localX, list[0].localY + list[0].localH);
        // The screen centre is (540, 960) and half the box is 50, which gives 490 and 910. Local Y
        // grows upwards and pixel Y downwards, so the top edge is localY + localH.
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
        // An 8-unit border on all four sides cuts the sprite into three columns by three rows.
        Assert.Equal(9, FrameRenderer.Build().Count);

        sliced.type = Image.Type.Filled;
        sliced.fillAmount = 0.25f;
        DrawList fill = FrameRenderer.Build();
        Assert.Single(Enumerable.Range(0, fill.Count));
        // A quarter fill trims the 100-unit quad to 25 and the 32-pixel source to 8. Cutting both
        // alike keeps the picture from being squeezed.
        Assert.Equal(25f, fill[0].localW, 2);
        Assert.Equal(8f, fill[0].uw, 2);

        var lines = new List<string>();
        void Capture(Gridwell.Engine.Logging.LogLevel l, string t) => lines.Add(t);
        // The event is static, so the handler has to come off in the finally block even if an
        // assertion fails; otherwise it would go on collecting lines from later tests.
        Gridwell.Engine.Logging.EngineLog.LineWritten += Capture;
        try
        {
            Assert.False(sliced.SetSprite("Texture/Nowhere/none"));
            Assert.False(sliced.SetSprite("Texture/Nowhere/none"));
        }
        finally { Gridwell.Engine.Logging.EngineLog.LineWritten -= Capture; }
        // Two failed loads of the same path may log only one line. The failure also clears the
        // sprite set earlier, as the count drops from one quad to none.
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
        // The registered factory makes a new sprite on each call, so getting the same instance
        // shows that the first result is kept and shared.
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
        // H, i and the two Chinese characters make four glyphs; the space emits none. The sprite
        // tag becomes the single quad, taken from entry 0 of the sprite sheet.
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
        // One unmeasured round lets buffers and caches grow to size. The 20 rounds after it must
        // allocate nothing at all on this thread, which is why the same hits list is passed in
        // each time.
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
        // The centred hole leaves some of the stretched cover on all four sides, and each side
        // becomes one quad.
        cover.holeRect = new Rect(-50, -50, 100, 100);
        Assert.Equal(4, FrameRenderer.Build().Count);
    }
}

public class TweenBindingTests : UiFixture
{
    [Fact]
    public void TransformTweensMoveScaleTurnAndFade()
    {
        Open();
        var box = Box("Box", Root, Vector2.Zero, new Vector2(100, 100));
        var img = box.gameObject.AddComponent<Image>();
        box.LocalMoveTo(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear);
        box.ScaleTo(2f, 1f).SetEase(Ease.Linear);
        box.RotateZTo(720f, 2f).SetEase(Ease.Linear).SetLoops(-1);
        img.FadeTo(0f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        var other = Box("Other", Root, Vector2.Zero, new Vector2(100, 100));
        other.AnchorPosYTo(-50f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.AdvanceSeconds(0.5f);
        // Half a second into linear tweens: half of 100, halfway from scale 1 to 2, a quarter of
        // 720 degrees and half the fade. The other box is only now leaving its delay.
        Assert.Equal(50f, box.localPosition.X, 0);
        Assert.Equal(1.5f, box.localScale.X, 1);
        Assert.Equal(180f, box.localEulerAngles.Z, 0);
        Assert.Equal(0.5f, img.color.a, 1);
        host.AdvanceSeconds(1f);
        Assert.Equal(100f, box.localPosition.X, 1);
        Assert.Equal(-50f, other.anchoredPosition.Y, 1);
        Assert.Equal(0.5f, img.color.a, 1); // on its way back
        Assert.True(Tweens.IsTweening(box));
        // At 1.5 s the move and the scale are over and only the endless turn is left on the box.
        // The image's fade still runs but is bound to the image, so it is not counted here.
        Assert.Equal(1, box.KillTweens(complete: true));
        Assert.False(Tweens.IsTweening(box));
    }

    [Fact]
    public void AnEngineResetEndsTheOldRunsTweens()
    {
        Open();
        float v = 0f;
        // The tween lasts 10 seconds and no time passes, so it cannot have finished by itself;
        // only the restart can bring the static count down to 0.
        Tweens.To(() => v, x => v = x, 1f, 10f);
        Assert.Equal(1, TweenRunner.ActiveCount);
        host.Dispose();
        host = GameEngine.StartHeadless();
        UiObjects.CreateCamera("Camera", 5f);
        Assert.Equal(0, TweenRunner.ActiveCount);
    }

    [Fact]
    public void TweensOfDestroyedObjectsStopQuietly()
    {
        Open();
        var box = Box("Box", Root, Vector2.Zero, new Vector2(100, 100));
        int done = 0;
        box.LocalMoveTo(new Vector3(100, 0, 0), 1f).OnComplete(() => done++);
        host.AdvanceSeconds(0.2f);
        EngineObject.Destroy(box.gameObject);
        host.AdvanceSeconds(2f);
        // The object goes at 0.2 s of a 1 s tween. The callback must stay silent although the end
        // time passes, and the runner must drop the tween too.
        Assert.Equal(0, done);
        Assert.Equal(0, TweenRunner.ActiveCount);
    }

    [Fact]
    public void RealTimeTweensRunWhileTheGameIsStopped()
    {
        Open();
        var a = Box("A", Root, Vector2.Zero, Vector2.One);
        var b = Box("B", Root, Vector2.Zero, Vector2.One);
        a.LocalMoveXTo(100f, 1f).SetEase(Ease.Linear);
        b.LocalMoveXTo(100f, 1f).SetEase(Ease.Linear).SetRealTime();
        Time.timeScale = 0f;
        host.AdvanceSeconds(0.5f);
        // Time scale is static, so it is put back before the assertions; a failure then cannot
        // leave time stopped for other tests.
        Time.timeScale = 1f;
        Assert.Equal(0f, a.localPosition.X, 1);
        Assert.Equal(50f, b.localPosition.X, 0);
    }
}

public class AnimatorTests : UiFixture
{
    [Fact]
    public void TriggersPlayClipsAndTellWhenTheyEnd()
    {
        Open();
        var box = Box("Box", Root, Vector2.Zero, new Vector2(100, 100));
        var anim = box.gameObject.AddComponent<Animator>();
        // The curve runs from value 0 at 0 s to 1 at 0.5 s, so the scale read at 0.25 s is 0.5.
        anim.AddClip(new AnimationClip("Show", 0.5f).Add("", AnimatedProperty.Scale, AnimationCurve.Linear(0f, 0f, 0.5f, 1f)));
        anim.AddClip(new AnimationClip("Hide", 0.5f).Add("", AnimatedProperty.Scale, AnimationCurve.Linear(0f, 1f, 0.5f, 0f)));
        anim.MapTrigger("On", "Show");
        anim.MapTrigger("Off", "Hide");
        var ended = new List<string>();
        anim.ClipEnded += ended.Add;
        anim.SetTrigger("On");
        host.AdvanceSeconds(0.25f);
        Assert.Equal(0.5f, box.localScale.X, 1);
        host.AdvanceSeconds(0.5f);
        Assert.Equal(1f, box.localScale.X, 3);
        // 0.75 s have passed, beyond the clip's 0.5 s. The end is told once, by clip name rather
        // than trigger name, and the last value is held.
        Assert.Equal(new[] { "Show" }, ended);
        anim.SetTrigger("Off");
        host.AdvanceSeconds(1f);
        Assert.Equal(0f, box.localScale.X, 3);
        anim.SetTrigger("Move"); // not known: nothing happens
        Assert.False(anim.isPlaying);
    }

    [Fact]
    public void KeyframePlayerReadsDataAndPlaysOnce()
    {
        Open();
        var root = Box("Combo", Root, Vector2.Zero, new Vector2(100, 100));
        var star = Box("star", root, Vector2.Zero, new Vector2(10, 10));
        var player = root.gameObject.AddComponent<KeyframePlayer>();
        // Each key is a pair of time and value, and the path names a child of the player's object.
        // The entry without tracks still counts, hence 2.
        int n = player.Load("{\"animations\":[{\"name\":\"combo3\",\"tracks\":[{\"path\":\"star\",\"property\":\"Scale\",\"keys\":[[0,0],[0.2,1.2],[0.4,1]]},{\"path\":\"star\",\"property\":\"RotationZ\",\"keys\":[[0,0],[0.4,90]]}]},{\"name\":\"bad\"}]}");
        Assert.Equal(2, n);
        int done = 0;
        Assert.True(player.PlayOnce("combo3", () => done++));
        host.AdvanceSeconds(0.2f);
        Assert.Equal(1.2f, star.localScale.X, 1);
        host.AdvanceSeconds(0.5f);
        Assert.Equal(1f, star.localScale.X, 3);
        Assert.Equal(90f, star.localEulerAngles.Z, 2);
        Assert.Equal(1, done);
        // An unknown name is answered with false, and unreadable or unsuitable data with a count
        // of 0; neither throws.
        Assert.False(player.PlayOnce("combo9"));
        Assert.Equal(0, player.Load("{not json"));
        Assert.Equal(0, player.Load("{\"x\":1}"));
    }

    [Fact]
    public void AudioSourcePlaysOneShotsOverMusicSilently()
    {
        Open();
        var silent = new SilentAudioBackend();
        AudioSystem.Backend = silent;
        var src = new GameObject("Audio").AddComponent<AudioSource>();
        // At 0.3 s long, both hits are over when the voices are counted again after one second,
        // while the looping music goes on.
        var clip = new AudioClip("hit", "hit.wav", 0.3f);
        src.PlayOneShot(clip);
        src.PlayOneShot(clip);
        Assert.Equal(2, silent.VoiceCount);
        src.clip = new AudioClip("music", "music.ogg", 0f);
        src.loop = true;
        src.Play();
        src.VolumeTo(0f, 2f).SetEase(Ease.Linear);
        host.AdvanceSeconds(1f);
        Assert.True(src.isPlaying);
        // Halfway through a two-second linear fade from full volume to 0.
        Assert.Equal(0.5f, src.volume, 1);
        Assert.Equal(1, silent.VoiceCount); // one-shots over
        src.Stop();
        Assert.False(src.isPlaying);
    }
}
