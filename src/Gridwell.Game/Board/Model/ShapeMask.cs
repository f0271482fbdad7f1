using System.Numerics;
using System.Runtime.InteropServices;
using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>
/// A piece shape compiled to a bit mask over the 10 by 10 board (bit y * 10 + x), so that
/// every anchor is tested at once. Positions are those of the shape's bounding-box corner.
/// </summary>
internal sealed class ShapeMask
{
    public const int Size = 10;
    public static readonly UInt128 AllCells = (UInt128.One << (Size * Size)) - UInt128.One;

    // The offsets compiled, so that a list changed in place is compiled again.
    private readonly long[] mSource;
    public readonly int Count;
    public readonly int[] CellBits;
    public readonly UInt128 Cells;
    /// <summary>Corner positions at which every cell and the anchor lie on the board.</summary>
    public readonly UInt128 Valid;
    /// <summary>Anchor bit minus corner bit (negative when the shape lies left of or above its anchor).</summary>
    public readonly int AnchorShift;
    public readonly int MinDx;
    public readonly int MinDy;
    public readonly int Width;
    public readonly int Height;

    public ShapeMask(List<Vector2Int> shape)
    {
        mSource = MemoryMarshal.Cast<Vector2Int, long>(CollectionsMarshal.AsSpan(shape)).ToArray();
        if (shape.Count == 0)
        {
            CellBits = Array.Empty<int>();
            Valid = AllCells;
            return;
        }
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        for (int i = 0; i < shape.Count; i++)
        {
            Vector2Int p = shape[i];
            if (p.x < minX) minX = p.x;
            if (p.y < minY) minY = p.y;
            if (p.x > maxX) maxX = p.x;
            if (p.y > maxY) maxY = p.y;
        }
        MinDx = minX;
        MinDy = minY;
        Width = maxX - minX + 1;
        Height = maxY - minY + 1;
        if (Width > Size || Height > Size) { CellBits = Array.Empty<int>(); Count = shape.Count; return; }

        var bits = new List<int>(shape.Count);
        for (int i = 0; i < shape.Count; i++)
        {
            int b = (shape[i].y - minY) * Size + (shape[i].x - minX);
            UInt128 m = UInt128.One << b;
            if ((Cells & m) != UInt128.Zero) continue;
            Cells |= m;
            bits.Add(b);
        }
        CellBits = bits.ToArray();
        Count = shape.Count;
        AnchorShift = -minY * Size - minX;
        for (int cy = 0; cy + Height <= Size; cy++)
        {
            int ay = cy - minY;
            if (ay < 0 || ay >= Size) continue;
            for (int cx = 0; cx + Width <= Size; cx++)
            {
                int ax = cx - minX;
                if (ax < 0 || ax >= Size) continue;
                Valid |= UInt128.One << (cy * Size + cx);
            }
        }
    }

    /// <summary>The list still holds the offsets this mask was compiled from.</summary>
    private bool CompiledFrom(List<Vector2Int> shape)
    {
        // Each offset (two ints) compared as one long.
        ReadOnlySpan<long> now = MemoryMarshal.Cast<Vector2Int, long>(CollectionsMarshal.AsSpan(shape));
        long[] then = mSource;
        if (now.Length != then.Length) return false;
        for (int i = 0; i < then.Length; i++)
            if (now[i] != then[i]) return false;
        return true;
    }

    /// <summary>Corner positions where every cell is in <paramref name="free"/> and the anchor in <paramref name="anchors"/>.</summary>
    public UInt128 Fits(UInt128 free, UInt128 anchors)
    {
        UInt128 r = Valid;
        if (r == UInt128.Zero) return r;
        r &= AnchorShift >= 0 ? anchors >> AnchorShift : anchors << -AnchorShift;
        int[] bits = CellBits;
        for (int i = 0; i < bits.Length && r != UInt128.Zero; i++) r &= free >> bits[i];
        return r;
    }

    /// <summary>
    /// Some corner position fits: true at the first fitting anchor found. The lowest candidate is
    /// tried cell by cell first, which on an open board answers at once; the bit-parallel test
    /// then gives up as soon as no position is left. Works on the two 64-bit halves directly.
    /// </summary>
    public bool FitsAnywhere(UInt128 free, UInt128 anchors)
    {
        UInt128 candidates = Valid;
        if (candidates == UInt128.Zero) return false;
        candidates &= AnchorShift >= 0 ? anchors >> AnchorShift : anchors << -AnchorShift;
        ulong rLo = (ulong)candidates, rHi = (ulong)(candidates >> 64);
        if ((rLo | rHi) == 0) return false;
        ulong fLo = (ulong)free, fHi = (ulong)(free >> 64);
        int[] bits = CellBits;

        int corner = rLo != 0 ? BitOperations.TrailingZeroCount(rLo) : 64 + BitOperations.TrailingZeroCount(rHi);
        int i = 0;
        for (; i < bits.Length; i++)
        {
            int c = corner + bits[i];
            ulong word = c < 64 ? fLo >> c : fHi >> (c - 64);
            if ((word & 1) == 0) break;
        }
        if (i == bits.Length) return true;

        for (i = 0; i < bits.Length; i++)
        {
            int b = bits[i];
            if (b == 0) { rLo &= fLo; rHi &= fHi; }
            else if (b < 64) { rLo &= (fLo >> b) | (fHi << (64 - b)); rHi &= fHi >> b; }
            else { rLo &= fHi >> (b - 64); rHi = 0; }
            if ((rLo | rHi) == 0) return false;
        }
        return true;
    }

    /// <summary>The compiled shape of a piece row, kept on the row while its list holds the same offsets.</summary>
    public static ShapeMask Of(BlockData data)
    {
        ShapeMask m = data.mCompiledShape;
        if (m != null && m.CompiledFrom(data.mShape)) return m;
        return data.mCompiledShape = Of(data.mShape);
    }

    private static readonly Dictionary<List<Vector2Int>, ShapeMask> Cache = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The compiled form of a shape list, kept per list (table rows live for the whole run) and
    /// used only while the list holds the same offsets in the same order.
    /// </summary>
    public static ShapeMask Of(List<Vector2Int> shape)
    {
        if (Cache.TryGetValue(shape, out ShapeMask m) && m.CompiledFrom(shape)) return m;
        m = new ShapeMask(shape);
        // Callers pass table rows; a caller that builds fresh lists must not grow this without end.
        if (Cache.Count >= 4096) Cache.Clear();
        Cache[shape] = m;
        return m;
    }
}
