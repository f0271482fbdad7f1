using System.Numerics;
using System.Runtime.CompilerServices;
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

    // The list compiled, and its offsets, so that a list changed in place is compiled again.
    private readonly List<Vector2Int> mList;
    private readonly byte[] mSource;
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
    // Valid as two words, and whether the anchor is one of the cells (then the cell test covers it).
    private readonly ulong mValidLo, mValidHi;
    private readonly bool mAnchorIsCell;

    public ShapeMask(List<Vector2Int> shape)
    {
        mList = shape;
        mSource = MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(shape)).ToArray();
        if (shape.Count == 0)
        {
            // No cells: it fits wherever the anchor is free.
            CellBits = Array.Empty<int>();
            Valid = AllCells;
            mValidLo = (ulong)Valid;
            mValidHi = (ulong)(Valid >> 64);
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
        mValidLo = (ulong)Valid;
        mValidHi = (ulong)(Valid >> 64);
        mAnchorIsCell = minX <= 0 && maxX >= 0 && minY <= 0 && maxY >= 0 && (Cells & (UInt128.One << AnchorShift)) != UInt128.Zero;
    }

    /// <summary>The list still holds the offsets this mask was compiled from (one vectorised compare).</summary>
    private bool CompiledFrom(List<Vector2Int> shape) =>
        MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(shape)).SequenceEqual(mSource);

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
    /// Some corner position fits with every cell and the anchor on a free cell (the free mask as
    /// its two words). Bit-parallel over all positions at once; ends as soon as none is left.
    /// </summary>
    // Inlined into the stuck test's walk over the tray's orientations, where the call cost as much as the test.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool FitsAnywhere(ulong freeLo, ulong freeHi)
    {
        ulong rLo = mValidLo, rHi = mValidHi;
        if (!mAnchorIsCell)
        {
            var free = new UInt128(freeHi, freeLo);
            UInt128 a = AnchorShift >= 0 ? free >> AnchorShift : free << -AnchorShift;
            rLo &= (ulong)a;
            rHi &= (ulong)(a >> 64);
        }
        int[] bits = CellBits;
        for (int i = 0; i < bits.Length; i++)
        {
            if ((rLo | rHi) == 0) return false;
            int b = bits[i];
            if (b == 0) { rLo &= freeLo; rHi &= freeHi; }
            else if (b < 64) { rLo &= (freeLo >> b) | (freeHi << (64 - b)); rHi &= freeHi >> b; }
            else { rLo &= freeHi >> (b - 64); rHi = 0; }
        }
        return (rLo | rHi) != 0;
    }

    /// <summary>
    /// The compiled shape of a piece row, kept on the row. A row's cells are fixed once compiled
    /// (see <see cref="BlockData.mShape"/>), so the stuck test, which asks for every orientation
    /// of the tray on every move, only checks that the row still has the list it was compiled from.
    /// </summary>
    public static ShapeMask Of(BlockData data)
    {
        ShapeMask m = data.mCompiledShape;
        if (m != null && ReferenceEquals(m.mList, data.mShape)) return m;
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
