using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gridwell.Engine.Rendering;

/// <summary>
/// What changed on screen between two frames' draw lists: a few disjoint pixel boxes that hold every
/// pixel whose colour may differ, or "everything". A window that keeps its back buffer between frames
/// then redraws only those boxes, which under a software renderer is most of a frame's cost.
/// A pixel outside every box is covered by the same commands, in the same order and clip, in both
/// frames, so it keeps its colour.
/// </summary>
public sealed class FrameDamage
{
    /// <summary>The screen-pixel corners of a glyph as the window will draw it; false when it draws nothing.</summary>
    public delegate bool GlyphCorners(ref DrawCommand c, out Vector2 min, out Vector2 max);

    internal const int MaxBoxes = 16;
    /// <summary>Above this share of the screen one full redraw is cheaper than many boxes.</summary>
    internal const float FullShare = 0.6f;
    /// <summary>How far the diff looks ahead for a match when commands are added or removed.</summary>
    const int LookAhead = 48;
    /// <summary>Boxes closer than this merge: one larger box costs less than two passes over the list.</summary>
    const int MergeGap = 8;

    DrawCommand[] _old = new DrawCommand[1024];
    PixelBox[] _oldBox = new PixelBox[1024];
    PixelBox[] _oldClip = new PixelBox[1024];
    int _oldCount;
    bool _hasOld;
    int _oldWidth, _oldHeight;
    Vector4 _oldBackground;

    PixelBox[] _box = new PixelBox[1024];
    PixelBox[] _clip = new PixelBox[1024];
    /// <summary>Whether command i equals the last list's command i under the same clip.</summary>
    bool[] _same = new bool[1024];
    readonly PixelBox[] _dirty = new PixelBox[MaxBoxes];
    readonly PixelBox[] _clipStack = new PixelBox[64];

    public int Count { get; private set; }
    /// <summary>True when the whole screen is to be redrawn.</summary>
    public bool Full { get; private set; }
    /// <summary>Disjoint boxes to redraw when not <see cref="Full"/>; none when nothing changed.</summary>
    public int BoxCount { get; private set; }
    public PixelBox Box(int i) => _dirty[i];
    /// <summary>The screen pixels command i of the current list can touch (already clipped).</summary>
    internal PixelBox BoundsOf(int i) => _box[i];
    /// <summary>The clip command i of the current list is drawn under (the screen when none).</summary>
    internal PixelBox ClipOf(int i) => _clip[i];
    public PixelBox Screen { get; private set; }

    /// <summary>The next frame is redrawn whole (the buffer's contents are unknown).</summary>
    public void Forget() => _hasOld = false;

    /// <summary>Compares the list with the last one and keeps it for the next frame.</summary>
    /// <remarks>
    /// Its loops run once a frame: compiled optimised from the start, since the desktop program's
    /// tiered compiler waits for a thousand calls (about 17 s of frames) before optimising a method.
    /// </remarks>
    public void Compute(DrawList list, int width, int height, Vector4 background, bool forceFull, GlyphCorners glyph)
    {
        Screen = new PixelBox(0, 0, width, height);
        Count = list.Count;
        if (_box.Length < Count)
        {
            Array.Resize(ref _box, Math.Max(Count, _box.Length * 2));
            Array.Resize(ref _clip, _box.Length);
            Array.Resize(ref _same, _box.Length);
        }
        Measure(list, glyph);
        BoxCount = 0;
        Full = forceFull || !_hasOld || width != _oldWidth || height != _oldHeight || background != _oldBackground;
        if (!Full) Diff(list);
        Keep(list, width, height, background);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Measure(DrawList list, GlyphCorners glyph)
    {
        int depth = 0;
        PixelBox clip = Screen;
        // A list drawn at another size has nothing in common with this one.
        int kept = _hasOld && Screen.Width == _oldWidth && Screen.Height == _oldHeight ? Math.Min(_oldCount, Count) : 0;
        for (int i = 0; i < Count; i++)
        {
            ref DrawCommand c = ref list[i];
            PixelBox box = PixelBox.Empty;
            // A command the last list had at the same place, under the same clip, covers the same pixels:
            // most of a frame is, and a glyph's corners cost two lookups to find again.
            bool same = i < kept && c.kind != DrawKind.ClipPush && c.kind != DrawKind.ClipPop
                && Same(ref _old[i], _oldClip[i], ref c, clip);
            _same[i] = same;
            if (same)
            {
                _box[i] = _oldBox[i];
                _clip[i] = clip;
                continue;
            }
            switch (c.kind)
            {
                case DrawKind.Quad:
                    box = QuadBounds(ref c).Intersect(clip);
                    break;
                case DrawKind.Glyph:
                    if (glyph(ref c, out Vector2 min, out Vector2 max)) box = PixelBox.Around(min.X, min.Y, max.X, max.Y, 1).Intersect(clip);
                    break;
                case DrawKind.ClipPush:
                    if (depth < _clipStack.Length) _clipStack[depth] = clip;
                    depth++;
                    clip = ClipBox(ref c).Intersect(clip);
                    break;
                case DrawKind.ClipPop:
                    if (depth > 0) depth--;
                    clip = depth == 0 ? Screen : depth <= _clipStack.Length ? _clipStack[depth] : clip;
                    break;
            }
            _box[i] = box;
            _clip[i] = clip;
        }
    }

    /// <summary>The scissor a clip command asks for, rounded as the window rounds it.</summary>
    internal static PixelBox ClipBox(ref DrawCommand c)
    {
        int x = (int)MathF.Floor(c.localX), y = (int)MathF.Floor(c.localY);
        return new PixelBox(x, y, x + (int)MathF.Ceiling(c.localW), y + (int)MathF.Ceiling(c.localH));
    }

    static PixelBox QuadBounds(ref DrawCommand c)
    {
        Vector2 a = c.Map(c.localX, c.localY), b = c.Map(c.localX + c.localW, c.localY);
        Vector2 d = c.Map(c.localX, c.localY + c.localH), e = c.Map(c.localX + c.localW, c.localY + c.localH);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(d, e)), max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(d, e));
        return PixelBox.Around(min.X, min.Y, max.X, max.Y, 1);
    }

    /// <summary>
    /// Walks both lists in order, matching equal commands (looking ahead past insertions and removals);
    /// every command left unmatched, old or new, marks its pixels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Diff(DrawList list)
    {
        int i = 0, j = 0;
        while (j < Count && !Full)
        {
            if (i < _oldCount && (i == j && _same[j] || Same(ref _old[i], _oldClip[i], ref list[j], _clip[j]))) { i++; j++; continue; }
            int removed = FindInOld(list, i, j), inserted = FindInNew(list, i, j);
            if (removed >= 0 && (inserted < 0 || removed - i <= inserted - j))
            {
                for (; i < removed; i++) Mark(_oldBox[i]);
            }
            else if (inserted >= 0)
            {
                for (; j < inserted; j++) Mark(_box[j]);
            }
            else
            {
                // Changed in place (moved, recoloured): both its old and its new pixels.
                if (i < _oldCount) Mark(_oldBox[i++]);
                Mark(_box[j++]);
            }
        }
        for (; j < Count && !Full; j++) Mark(_box[j]);
        for (; i < _oldCount && !Full; i++) Mark(_oldBox[i]);
        if (Full) { BoxCount = 0; return; }
        long area = 0;
        for (int k = 0; k < BoxCount; k++) area += _dirty[k].Area;
        if (area > FullShare * Screen.Area) { Full = true; BoxCount = 0; }
    }

    int FindInOld(DrawList list, int i, int j)
    {
        int end = Math.Min(_oldCount, i + 1 + LookAhead);
        for (int k = i + 1; k < end; k++) if (Same(ref _old[k], _oldClip[k], ref list[j], _clip[j])) return k;
        return -1;
    }

    int FindInNew(DrawList list, int i, int j)
    {
        if (i >= _oldCount) return -1;
        int end = Math.Min(Count, j + 1 + LookAhead);
        for (int k = j + 1; k < end; k++) if (Same(ref _old[i], _oldClip[i], ref list[k], _clip[k])) return k;
        return -1;
    }

    void Mark(PixelBox box)
    {
        box = box.Intersect(Screen);
        if (box.IsEmpty) return;
        // Merged boxes stay disjoint: a pixel redrawn twice would blend twice.
        for (int k = 0; k < BoxCount; k++)
        {
            if (!_dirty[k].Near(box, MergeGap)) continue;
            box = box.Union(_dirty[k]);
            _dirty[k] = _dirty[--BoxCount];
            k = -1;
        }
        if (BoxCount == MaxBoxes)
        {
            for (int k = 0; k < BoxCount; k++) box = box.Union(_dirty[k]);
            BoxCount = 0;
        }
        _dirty[BoxCount++] = box;
        if (box.Area > FullShare * Screen.Area) Full = true;
    }

    static bool Same(ref DrawCommand a, PixelBox clipA, ref DrawCommand b, PixelBox clipB) =>
        a.kind == b.kind && clipA == clipB && ReferenceEquals(a.texture, b.texture) && ReferenceEquals(a.font, b.font)
        && a.codepoint == b.codepoint && a.color == b.color && a.origin == b.origin && a.axisX == b.axisX && a.axisY == b.axisY
        && a.localX == b.localX && a.localY == b.localY && a.localW == b.localW && a.localH == b.localH
        && a.u == b.u && a.v == b.v && a.uw == b.uw && a.vh == b.vh;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Keep(DrawList list, int width, int height, Vector4 background)
    {
        if (_old.Length < Count)
        {
            int size = Math.Max(Count, _old.Length * 2);
            _old = new DrawCommand[size];
            _oldBox = new PixelBox[size];
            _oldClip = new PixelBox[size];
        }
        // Drop the references of commands past the new end, so finished scenes' textures can go.
        if (_oldCount > Count) Array.Clear(_old, Count, _oldCount - Count);
        for (int k = 0; k < Count; k++) _old[k] = list[k];
        Array.Copy(_box, _oldBox, Count);
        Array.Copy(_clip, _oldClip, Count);
        _oldCount = Count;
        _oldWidth = width;
        _oldHeight = height;
        _oldBackground = background;
        _hasOld = true;
    }
}
