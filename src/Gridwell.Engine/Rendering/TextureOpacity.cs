using System.Numerics;

namespace Gridwell.Engine.Rendering;

/// <summary>
/// Where a texture is wholly opaque: for each texel row, its longest run of texels whose alpha is
/// 255. A redrawn box that one opaque quad covers need not be cleared, nor have what lies under
/// that quad drawn, since the quad replaces every pixel of it: under a software renderer each
/// pixel drawn costs.
/// </summary>
internal sealed class TextureOpacity
{
    readonly int[] _runStart, _runEnd;

    public int Width { get; }
    public int Height { get; }

    TextureOpacity(int width, int height)
    {
        Width = width;
        Height = height;
        _runStart = new int[height];
        _runEnd = new int[height];
    }

    /// <summary>From pixels in RGBA order, top row first.</summary>
    public static TextureOpacity FromRgba(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var o = new TextureOpacity(width, height);
        for (int y = 0; y < height; y++)
        {
            int bestStart = 0, bestEnd = 0, start = -1;
            ReadOnlySpan<byte> row = rgba.Slice(y * width * 4, width * 4);
            for (int x = 0; x <= width; x++)
            {
                bool opaque = x < width && row[x * 4 + 3] == 255;
                if (opaque && start < 0) start = x;
                if (opaque || start < 0) continue;
                if (x - start > bestEnd - bestStart) { bestStart = start; bestEnd = x; }
                start = -1;
            }
            o._runStart[y] = bestStart;
            o._runEnd[y] = bestEnd;
        }
        return o;
    }

    /// <summary>Whether every texel of the rectangle (far edges included) is opaque; false for one reaching outside the texture.</summary>
    public bool Opaque(int x0, int y0, int x1, int y1)
    {
        if (x0 < 0 || y0 < 0 || x1 >= Width || y1 >= Height || x1 < x0 || y1 < y0) return false;
        for (int y = y0; y <= y1; y++)
            if (_runStart[y] > x0 || _runEnd[y] <= x1) return false;
        return true;
    }

    /// <summary>
    /// The last command of the list, from <paramref name="first"/> on, that replaces every pixel of the
    /// damaged box (drawn under a clip that holds the whole box), or -1 when none does.
    /// </summary>
    public static int CoverOf(DrawList list, int first, PixelBox box, FrameDamage damage, Func<Texture2D, TextureOpacity?> opacityOf)
    {
        for (int i = list.Count - 1; i >= first; i--)
        {
            ref DrawCommand c = ref list[i];
            if (c.kind != DrawKind.Quad || damage.BoundsOf(i).Intersect(box) != box || damage.ClipOf(i).Intersect(box) != box) continue;
            TextureOpacity? opacity = null;
            if (c.texture != null && (opacity = opacityOf(c.texture)) == null) continue;
            if (Covers(ref c, box, opacity)) return i;
        }
        return -1;
    }

    /// <summary>
    /// Whether the quad, drawn with its full colour alpha, sets every pixel of the box to a colour of
    /// its own whatever was under it: axis-aligned, over all of the box, and (textured) sampling only
    /// opaque texels there. Pass null for a plain-colour quad. The quad's clip is the caller's to check.
    /// </summary>
    public static bool Covers(ref DrawCommand c, PixelBox box, TextureOpacity? texture)
    {
        if (c.kind != DrawKind.Quad || box.IsEmpty || c.color.W < 1f) return false;
        if (c.axisX.Y != 0f || c.axisY.X != 0f) return false;
        // The corners as the window draws them: tl carries the region's top-left texel, br its bottom-right.
        Vector2 tl = c.Map(c.localX, c.localY + c.localH), br = c.Map(c.localX + c.localW, c.localY);
        float left = MathF.Min(tl.X, br.X), right = MathF.Max(tl.X, br.X);
        float top = MathF.Min(tl.Y, br.Y), bottom = MathF.Max(tl.Y, br.Y);
        // NaN fails every comparison, so a quad that maps to nothing sensible covers nothing.
        if (!(left <= box.x0 && right >= box.x1 && top <= box.y0 && bottom >= box.y1)) return false;
        if (c.texture == null) return true;
        if (texture == null || !(right > left) || !(bottom > top)) return false;
        // The texels the box's pixel centres sample: bilinear filtering reads the two around each
        // sample point; one more on each side allows for the renderer's rounding.
        float du = c.uw / (br.X - tl.X), dv = c.vh / (br.Y - tl.Y);
        float ua = c.u + (box.x0 + 0.5f - tl.X) * du, ub = c.u + (box.x1 - 0.5f - tl.X) * du;
        float va = c.v + (box.y0 + 0.5f - tl.Y) * dv, vb = c.v + (box.y1 - 0.5f - tl.Y) * dv;
        if (!float.IsFinite(ua) || !float.IsFinite(ub) || !float.IsFinite(va) || !float.IsFinite(vb)) return false;
        int x0 = (int)MathF.Floor(MathF.Min(ua, ub) - 0.5f) - 1, x1 = (int)MathF.Floor(MathF.Max(ua, ub) - 0.5f) + 2;
        int y0 = (int)MathF.Floor(MathF.Min(va, vb) - 0.5f) - 1, y1 = (int)MathF.Floor(MathF.Max(va, vb) - 0.5f) + 2;
        return texture.Opaque(x0, y0, x1, y1);
    }
}
