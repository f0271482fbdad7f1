/*
 * Simulates a window over many random frames and checks the repainted buffer byte by byte. Build
 * turns a list of items into a DrawList, FrameDamage.Compute compares that with the list it was
 * given before, and Redraw repaints the damaged boxes in a buffer carried from frame to frame.
 * Whole paints the same list from nothing for comparison; both painters share Fill and Raster, so
 * a mismatch points at the damage or the cover, not at blending. The remaining tests give Compute
 * small fixed lists, mostly through After, and check exact boxes.
 */
using System.Numerics;
using Gridwell.Engine.Rendering;
using Xunit;

namespace Gridwell.Tests.Engine;

/// <summary>
/// Redrawing only the damaged boxes of a kept buffer must give the very pixels a whole redraw gives.
/// A small exact rasteriser plays the window: plain quads, translucency and clips.
/// </summary>
public class FrameDamageTests
{
    const int W = 64, H = 48;
    /// <summary>
    /// Reports no ink for a glyph; enough for the tests whose lists hold only quads and clips.
    /// </summary>
    static readonly FrameDamage.GlyphCorners _noGlyphs = (ref DrawCommand c, out Vector2 min, out Vector2 max) => { min = max = default; return false; };

    /// <summary>
    /// Stand-in glyphs: each codepoint inks its own box, wider and taller than the command's em box
    /// the way real glyphs overhang it, and codepoint 7 inks nothing (a space).
    /// </summary>
    static readonly FrameDamage.GlyphCorners _glyphs = GlyphInk;

    /// <summary>
    /// Compute and Raster both take glyph bounds from here, and must agree, or ink would fall
    /// outside the damaged boxes. For codepoint 5 at x 10 with width 4, the overhang is 5 % 3 = 2,
    /// so the ink runs from 8 to 14 + 2 + 1 = 17. The width may be negative and is sorted; the
    /// height is taken as positive.
    /// </summary>
    static bool GlyphInk(ref DrawCommand c, out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (c.codepoint == 7) return false;
        float over = c.codepoint % 3;
        float x0 = Math.Min(c.localX, c.localX + c.localW), x1 = Math.Max(c.localX, c.localX + c.localW);
        min = new Vector2(x0 - over, c.localY - 1f);
        max = new Vector2(x1 + over + c.codepoint % 2, c.localY + c.localH + over);
        return true;
    }
    static readonly Vector4 _background = new(0.1f, 0.2f, 0.3f, 1f);

    /// <summary>
    /// A struct, so an item read from the list is a copy: a change counts only once it is stored
    /// back.
    /// </summary>
    struct Item
    {
        public bool clip;
        public int glyph; // 0 for a quad, else the codepoint of a glyph drawn over the item's box
        /// <summary>
        /// How many clips may stay open around the item; Build closes any beyond that before adding
        /// it.
        /// </summary>
        public int depth;
        public float x, y, w, h;
        public Vector4 color;
    }

    /// <summary>
    /// Flattens the items into commands with matching pushes and pops. The stack serves only as a
    /// count of open clips; the value pushed has no use. A clip at depth 0, two quads at depth 1
    /// and a quad at depth 0 become push, quad, quad, pop, quad.
    /// </summary>
    static DrawList Build(List<Item> items)
    {
        var list = new DrawList();
        var open = new Stack<int>();
        foreach (Item it in items)
        {
            while (open.Count > it.depth) { open.Pop(); list.Add() = new DrawCommand { kind = DrawKind.ClipPop }; }
            ref DrawCommand c = ref list.Add();
            c = new DrawCommand
            {
                kind = it.clip ? DrawKind.ClipPush : it.glyph != 0 ? DrawKind.Glyph : DrawKind.Quad,
                localX = it.x, localY = it.y, localW = it.w, localH = it.h,
                axisX = Vector2.UnitX, axisY = Vector2.UnitY, color = it.color, codepoint = it.glyph,
            };
            if (it.clip) open.Push(0);
        }
        // Closes what is still open at the end, so each push in the list has its pop.
        while (open.Count > 0) { open.Pop(); list.Add() = new DrawCommand { kind = DrawKind.ClipPop }; }
        return list;
    }

    /// <summary>
    /// Rounds to the nearest byte: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    static byte B(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);

    /// <summary>
    /// Overwrites without blending and ignores alpha. The far edges x1 and y1 are outside the box,
    /// and each pixel takes three bytes.
    /// </summary>
    static void Fill(byte[] px, PixelBox box, Vector4 color)
    {
        for (int y = box.y0; y < box.y1; y++)
            for (int x = box.x0; x < box.x1; x++)
            {
                int i = (y * W + x) * 3;
                px[i] = B(color.X); px[i + 1] = B(color.Y); px[i + 2] = B(color.Z);
            }
    }

    /// <summary>Blends a quad (or a glyph's ink box) over the pixels whose centres it covers, inside the scissor.</summary>
    static void Raster(byte[] px, ref DrawCommand c, PixelBox scissor)
    {
        float x0 = Math.Min(c.localX, c.localX + c.localW), x1 = Math.Max(c.localX, c.localX + c.localW);
        float y0 = Math.Min(c.localY, c.localY + c.localH), y1 = Math.Max(c.localY, c.localY + c.localH);
        if (c.kind == DrawKind.Glyph)
        {
            if (!GlyphInk(ref c, out Vector2 min, out Vector2 max)) return;
            (x0, y0, x1, y1) = (min.X, min.Y, max.X, max.Y);
        }
        // Blending is in whole numbers so that both painters round alike. With alpha 255 the sum
        // is (colour * 255 + 127) / 255, exactly the colour, so an opaque quad wipes out whatever
        // lay below it; starting at a covering quad relies on that.
        int a = B(c.color.W);
        for (int y = scissor.y0; y < scissor.y1; y++)
            for (int x = scissor.x0; x < scissor.x1; x++)
            {
                float cx = x + 0.5f, cy = y + 0.5f;
                // Centres are tested with the far edge excluded: a quad from 0 to 10 takes pixels
                // 0 to 9, and one starting at 10 takes the next, so touching quads never blend the
                // same pixel twice.
                if (cx < x0 || cx >= x1 || cy < y0 || cy >= y1) continue;
                int i = (y * W + x) * 3;
                px[i] = (byte)((B(c.color.X) * a + px[i] * (255 - a) + 127) / 255);
                px[i + 1] = (byte)((B(c.color.Y) * a + px[i + 1] * (255 - a) + 127) / 255);
                px[i + 2] = (byte)((B(c.color.Z) * a + px[i + 2] * (255 - a) + 127) / 255);
            }
    }

    /// <summary>
    /// What the window does with the damage: the whole screen, or each box cleared and redrawn; a box
    /// that an opaque quad covers starts at that quad, uncleared. Returns how many boxes did.
    /// </summary>
    static int Redraw(byte[] px, DrawList list, FrameDamage d, Vector4 background)
    {
        int covered = 0;
        int boxes = d.Full ? 1 : d.BoxCount;
        for (int b = 0; b < boxes; b++)
        {
            PixelBox area = d.Full ? d.Screen : d.Box(b);
            int cover = d.Full ? -1 : TextureOpacity.CoverOf(list, 0, area, d, _ => null);
            // With a cover, neither the clear nor the commands before it can show in this box, so
            // painting starts at the cover's index.
            if (cover < 0) Fill(px, area, background);
            else covered++;
            // Clip commands are passed over because ClipOf already holds the clip in force at each
            // index. Intersecting it with the area keeps translucent quads from blending again
            // outside the box.
            for (int i = Math.Max(0, cover); i < list.Count; i++)
                if ((list[i].kind == DrawKind.Quad || list[i].kind == DrawKind.Glyph) && d.BoundsOf(i).Overlaps(area))
                    Raster(px, ref list[i], d.ClipOf(i).Intersect(area));
        }
        return covered;
    }

    /// <summary>The truth: clear, then every command in order under its clip stack.</summary>
    static byte[] Whole(DrawList list, Vector4 background)
    {
        var px = new byte[W * H * 3];
        var screen = new PixelBox(0, 0, W, H);
        Fill(px, screen, background);
        var clips = new Stack<PixelBox>();
        PixelBox clip = screen;
        for (int i = 0; i < list.Count; i++)
        {
            ref DrawCommand c = ref list[i];
            // A push saves the outer clip and narrows it, so a nested clip can never show more
            // than the one around it.
            if (c.kind == DrawKind.ClipPush) { clips.Push(clip); clip = FrameDamage.ClipBox(ref c).Intersect(clip); }
            else if (c.kind == DrawKind.ClipPop) clip = clips.Count > 0 ? clips.Pop() : screen;
            else Raster(px, ref c, clip);
        }
        return px;
    }

    /// <summary>
    /// Mixes the awkward cases: starts up to 6 pixels off the top or left edge, fractional
    /// positions, about one width in eight negative, and a third of the items translucent. Glyph
    /// codepoints run from 1 to 8, so the inkless 7 turns up as well.
    /// </summary>
    static Item RandomQuad(Random r, int depth) => new Item
    {
        depth = depth,
        glyph = r.Next(3) == 0 ? r.Next(1, 9) : 0,
        x = r.Next(-6, W) + (r.Next(4) == 0 ? 0.5f : 0f),
        y = r.Next(-6, H) + (r.Next(4) == 0 ? 0.25f : 0f),
        w = r.Next(1, 30) * (r.Next(8) == 0 ? -1 : 1),
        h = r.Next(1, 24),
        color = new Vector4(r.Next(256) / 255f, r.Next(256) / 255f, r.Next(256) / 255f, r.Next(3) == 0 ? r.Next(40, 255) / 255f : 1f),
    };

    /// <summary>
    /// Makes at most one kind of change, and none when 8 is drawn or the chosen item does not suit
    /// the case. Clips are never removed, and a swap needs two neighbours of equal depth that are
    /// not clips, so neither edit alters the nesting.
    /// </summary>
    static void Mutate(Random r, List<Item> items)
    {
        int k = items.Count == 0 ? 0 : r.Next(items.Count);
        switch (r.Next(9))
        {
            case 0: if (items.Count > 0) { var it = items[k]; it.x += r.Next(-5, 6); it.y += r.Next(-3, 4); items[k] = it; } break;
            case 1: if (items.Count > 0) { var it = items[k]; it.color.W = r.Next(30, 256) / 255f; it.color.X = r.Next(256) / 255f; items[k] = it; } break;
            case 2: items.Insert(k, RandomQuad(r, items.Count > 0 ? items[k].depth : 0)); break;
            case 3: if (items.Count > 0 && !items[k].clip) items.RemoveAt(k); break;
            case 4: if (k + 1 < items.Count && !items[k].clip && !items[k + 1].clip && items[k].depth == items[k + 1].depth) (items[k], items[k + 1]) = (items[k + 1], items[k]); break;
            case 5: if (items.Count > 0 && items[k].clip) { var it = items[k]; it.w = Math.Max(1, it.w + r.Next(-8, 9)); items[k] = it; } break;
            case 7:
                // Another glyph in the same place: the ink changes while the command's box does not.
                if (items.Count > 0 && items[k].glyph != 0) { var it = items[k]; it.glyph = r.Next(1, 9); items[k] = it; }
                break;
            case 6:
                // A clip around a few new quads.
                items.Insert(k, new Item { clip = true, depth = 0, x = r.Next(0, W / 2), y = r.Next(0, H / 2), w = r.Next(4, W), h = r.Next(4, H) });
                // Each goes in directly after the clip, at depth 1. If the clip landed among
                // another clip's items, Build closes that one first, and its remaining items fall
                // under the new clip.
                for (int n = 0; n < 3; n++) items.Insert(k + 1, RandomQuad(r, 1));
                break;
            default: break;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_kept_buffer_redrawn_in_its_damaged_boxes_matches_a_whole_redraw_frame_after_frame(int seed)
    {
        var r = new Random(seed);
        var items = new List<Item>();
        for (int i = 0; i < 25; i++) items.Add(RandomQuad(r, 0));
        var damage = new FrameDamage();
        // Never cleared between frames, so damage missed once stays visible and fails a later
        // comparison too.
        var kept = new byte[W * H * 3];
        Vector4 background = _background;
        int partial = 0, covered = 0;
        for (int frame = 0; frame < 400; frame++)
        {
            int changes = r.Next(4);
            for (int m = 0; m < changes; m++) Mutate(r, items);
            if (r.Next(60) == 0) background = new Vector4(r.Next(256) / 255f, 0.5f, 0.5f, 1f);
            DrawList list = Build(items);
            damage.Compute(list, W, H, background, false, _glyphs);
            if (!damage.Full) partial++;
            for (int b = 0; b < damage.BoxCount; b++)
                for (int c = b + 1; c < damage.BoxCount; c++)
                    Assert.False(damage.Box(b).Overlaps(damage.Box(c)), "damaged boxes overlap, so a pixel would be blended twice");
            covered += Redraw(kept, list, damage, background);
            Assert.True(Whole(list, background).AsSpan().SequenceEqual(kept), "frame " + frame + " differs from a whole redraw");
        }
        // Guards against an empty success: if each frame were redrawn whole, the pixels would
        // always match and the boxes would go untested.
        Assert.True(partial > 100, "most frames should redraw only part of the screen, got " + partial);
        Assert.True(covered > 0, "some boxes should lie under one opaque quad");
    }

    /// <summary>
    /// The first Compute only sets the frame to compare with; the result returned describes the
    /// second. The new size and the force flag apply to the second alone.
    /// </summary>
    static FrameDamage After(List<Item> first, List<Item> second, int width = W, int height = H, bool force = false)
    {
        var d = new FrameDamage();
        d.Compute(Build(first), W, H, _background, false, _noGlyphs);
        d.Compute(Build(second), width, height, _background, force, _noGlyphs);
        return d;
    }

    static Item Q(float x, float y, float w, float h, float red = 1f) => new Item { x = x, y = y, w = w, h = h, color = new Vector4(red, 0f, 0f, 1f) };

    [Fact]
    public void Damage_is_only_where_something_changed()
    {
        var a = new List<Item> { Q(0, 0, 10, 10), Q(20, 20, 5, 5), Q(40, 30, 4, 4) };

        // The copied list builds a separate but equal DrawList, so commands have to be compared by
        // value.
        Assert.Equal(0, After(a, new List<Item>(a)).BoxCount);
        Assert.False(After(a, new List<Item>(a)).Full);

        // Moved: its old and its new place (widened by a pixel), merged when close.
        var moved = After(a, new List<Item> { a[0], Q(22, 20, 5, 5), a[2] });
        Assert.Equal(1, moved.BoxCount);
        // The old place spans 20 to 25 and the new one 22 to 27 across, both 20 to 25 down.
        // Together, widened by one pixel, they give 19 to 28 and 19 to 26.
        Assert.Equal(new PixelBox(19, 19, 28, 26), moved.Box(0));

        // Inserted in the middle: only the new one, not everything after it.
        var inserted = After(a, new List<Item> { a[0], Q(50, 2, 3, 3), a[1], a[2] });
        Assert.Equal(1, inserted.BoxCount);
        // The quad covers 50 to 53 by 2 to 5, widened by one pixel on each side. The two items
        // after it have moved up one index but add no damage.
        Assert.Equal(new PixelBox(49, 1, 54, 6), inserted.Box(0));

        // Removed: where it was.
        var removed = After(a, new List<Item> { a[0], a[2] });
        Assert.Equal(new PixelBox(19, 19, 26, 26), removed.Box(0));

        // Two far-apart changes stay two boxes.
        var two = After(a, new List<Item> { Q(0, 0, 10, 10, 0.5f), a[1], Q(40, 30, 4, 4, 0.5f) });
        Assert.Equal(2, two.BoxCount);
    }

    [Fact]
    public void A_new_size_a_forced_frame_or_a_large_change_redraws_everything()
    {
        var a = new List<Item> { Q(0, 0, 10, 10) };
        // The same items are passed twice, so only the new width, or the flag on the next line,
        // can cause the full redraw.
        Assert.True(After(a, a, width: W + 1).Full);
        Assert.True(After(a, a, force: true).Full);
        Assert.True(After(a, new List<Item> { Q(0, 0, W, H) }).Full);
        var d = new FrameDamage();
        d.Compute(Build(a), W, H, _background, false, _noGlyphs);
        // Drops the remembered frame, so even an identical list is redrawn whole.
        d.Forget();
        d.Compute(Build(a), W, H, _background, false, _noGlyphs);
        Assert.True(d.Full);
        var first = new FrameDamage();
        first.Compute(Build(a), W, H, _background, false, _noGlyphs);
        Assert.True(first.Full);
    }

    [Fact]
    public void A_command_under_a_clip_is_bounded_by_the_clip_and_a_changed_clip_damages_what_it_shows()
    {
        var clip = new Item { clip = true, x = 10, y = 10, w = 10, h = 10 };
        var inside = Q(0, 0, 40, 40);
        inside.depth = 1;
        var d = new FrameDamage();
        d.Compute(Build(new List<Item> { clip, inside }), W, H, _background, false, _noGlyphs);
        // Index 0 is the push, 1 the quad and 2 the pop. The quad reaches from 0 to 40, but its
        // bounds stop at the clip's 10 to 20.
        Assert.Equal(new PixelBox(10, 10, 20, 20), d.BoundsOf(1));
        Assert.Equal(new PixelBox(10, 10, 20, 20), d.ClipOf(1));
        // At the pop itself the outer clip, here the whole screen, is already back in force.
        Assert.Equal(new PixelBox(0, 0, W, H), d.ClipOf(2));

        var wider = clip;
        wider.w = 20;
        d.Compute(Build(new List<Item> { wider, inside }), W, H, _background, false, _noGlyphs);
        Assert.Equal(1, d.BoxCount);
        // The quad is unchanged, yet all the new clip shows is damaged, from 10 to 30, not just
        // the added strip from 20 to 30.
        Assert.Equal(new PixelBox(10, 10, 30, 20), d.Box(0));
    }

    [Fact]
    public void A_command_that_maps_to_no_finite_place_damages_the_whole_screen()
    {
        var a = new List<Item> { Q(0, 0, 10, 10) };
        // NaN gives no box to widen or merge, so redrawing everything is the only result sure to
        // include it.
        Assert.True(After(a, new List<Item> { Q(float.NaN, 0, 10, 10) }).Full);
    }
}
