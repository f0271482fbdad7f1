using System.Numerics;

namespace Gridwell.Engine.Rendering;

/// <summary>A small RGBA canvas for sprites drawn by code (rounded cells, panels, icons), with smooth edges.</summary>
public sealed class PixelImage
{
    public int width { get; }
    public int height { get; }
    /// <summary>The pixels, four bytes each, top row first; written in place by the drawing code.</summary>
    public byte[] rgba { get; }

    public PixelImage(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        rgba = new byte[this.width * this.height * 4];
    }

    internal Vector4 GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return new Vector4(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) / 255f;
    }

    /// <summary>Blends a colour over a pixel with a coverage of 0..1 (top row is y = 0).</summary>
    public void Blend(int x, int y, Vector4 color, float coverage)
    {
        if (x < 0 || y < 0 || x >= width || y >= height || coverage <= 0f) return;
        int i = (y * width + x) * 4;
        float a = Math.Clamp(color.W * Math.Min(1f, coverage), 0f, 1f);
        float da = rgba[i + 3] / 255f;
        float oa = a + da * (1f - a);
        if (oa <= 0f) return;
        for (int c = 0; c < 3; c++)
        {
            float src = c == 0 ? color.X : c == 1 ? color.Y : color.Z;
            float dst = rgba[i + c] / 255f;
            rgba[i + c] = (byte)Math.Clamp((src * a + dst * da * (1f - a)) / oa * 255f + 0.5f, 0f, 255f);
        }
        rgba[i + 3] = (byte)Math.Clamp(oa * 255f + 0.5f, 0f, 255f);
    }

    public void Fill(Vector4 color)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) Blend(x, y, color, 1f);
    }

    /// <summary>A rectangle with rounded corners; radius 0 gives square corners.</summary>
    public void FillRoundedRect(float left, float top, float w, float h, float radius, Vector4 color)
    {
        radius = Math.Clamp(radius, 0f, Math.Min(w, h) / 2f);
        int x0 = Math.Max(0, (int)MathF.Floor(left)), y0 = Math.Max(0, (int)MathF.Floor(top));
        int x1 = Math.Min(width, (int)MathF.Ceiling(left + w)), y1 = Math.Min(height, (int)MathF.Ceiling(top + h));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                // Signed distance from the pixel centre to the rounded box.
                float px = x + 0.5f - (left + w / 2f), py = y + 0.5f - (top + h / 2f);
                float qx = MathF.Abs(px) - (w / 2f - radius), qy = MathF.Abs(py) - (h / 2f - radius);
                float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
                float d = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                Blend(x, y, color, Math.Clamp(0.5f - d, 0f, 1f));
            }
        }
    }

    public void FillCircle(float cx, float cy, float r, Vector4 color) => FillRoundedRect(cx - r, cy - r, 2 * r, 2 * r, r, color);

    /// <summary>A filled convex or concave polygon (even-odd), sampled 4 by 4 per pixel for smooth edges.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Vector4 color)
    {
        if (points.Length < 3) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points) { minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y); maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y); }
        for (int y = (int)MathF.Floor(minY); y < (int)MathF.Ceiling(maxY); y++)
        {
            for (int x = (int)MathF.Floor(minX); x < (int)MathF.Ceiling(maxX); x++)
            {
                int inside = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                        if (Contains(points, new Vector2(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f))) inside++;
                Blend(x, y, color, inside / 16f);
            }
        }
    }

    static bool Contains(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>The texture of these pixels. It takes the canvas's own pixels rather than a copy, so draw
    /// nothing more on the canvas afterwards.</summary>
    public Texture2D ToTexture(string name) => new Texture2D(name, width, height, rgba);

    /// <summary>The image at 1 / <paramref name="factor"/> of its size, each pixel the alpha-weighted average
    /// of the ones it covers (so soft edges keep their colour); the image itself for a factor of 1.</summary>
    public PixelImage Shrunk(int factor)
    {
        if (factor <= 1) return this;
        var q = new PixelImage(width / factor, height / factor);
        ShrinkRows(this, q, 0, factor);
        return q;
    }

    /// <summary>
    /// An image of <paramref name="width"/> by <paramref name="height"/> drawn at <paramref name="factor"/>
    /// times that size and shrunk as <see cref="Shrunk"/> does, band by band, so the large image never
    /// exists whole. <paramref name="draw"/> paints each band: its canvas and the band's top row in the
    /// large image (draw everything that many rows higher).
    /// </summary>
    public static PixelImage Supersampled(int width, int height, int factor, Action<PixelImage, int> draw)
    {
        var result = new PixelImage(width, height);
        if (factor <= 1)
        {
            draw(result, 0);
            return result;
        }
        // A band of a few rows stays well under the large-object size however wide the image is.
        int bandRows = Math.Max(1, 16 / factor);
        var band = new PixelImage(result.width * factor, bandRows * factor);
        for (int row = 0; row < result.height; row += bandRows)
        {
            Array.Clear(band.rgba);
            draw(band, row * factor);
            ShrinkRows(band, result, row, factor);
        }
        return result;
    }

    /// <summary>Averages <paramref name="src"/> down into the rows of <paramref name="dst"/> from <paramref name="firstRow"/> on.</summary>
    static void ShrinkRows(PixelImage src, PixelImage dst, int firstRow, int f)
    {
        int rows = Math.Min(src.height / f, dst.height - firstRow), cols = Math.Min(src.width / f, dst.width);
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int dy = 0; dy < f; dy++)
                    for (int dx = 0; dx < f; dx++)
                    {
                        int i = ((y * f + dy) * src.width + x * f + dx) * 4;
                        float pa = src.rgba[i + 3] / 255f;
                        r += src.rgba[i] * pa; g += src.rgba[i + 1] * pa; b += src.rgba[i + 2] * pa; a += pa;
                    }
                int o = ((firstRow + y) * dst.width + x) * 4;
                if (a > 0f)
                {
                    dst.rgba[o] = (byte)Math.Clamp(r / a + 0.5f, 0f, 255f);
                    dst.rgba[o + 1] = (byte)Math.Clamp(g / a + 0.5f, 0f, 255f);
                    dst.rgba[o + 2] = (byte)Math.Clamp(b / a + 0.5f, 0f, 255f);
                }
                dst.rgba[o + 3] = (byte)Math.Clamp(a / (f * f) * 255f + 0.5f, 0f, 255f);
            }
    }
}
