using System.Numerics;

namespace Gridwell.Engine.Rendering;

/// <summary>A small RGBA canvas for sprites drawn by code (rounded cells, panels, icons), with smooth edges.</summary>
public sealed class PixelImage
{
    public readonly int width;
    public readonly int height;
    public readonly byte[] rgba;

    public PixelImage(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        rgba = new byte[this.width * this.height * 4];
    }

    public Vector4 GetPixel(int x, int y)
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
        int x0 = (int)MathF.Floor(left), y0 = (int)MathF.Floor(top);
        int x1 = (int)MathF.Ceiling(left + w), y1 = (int)MathF.Ceiling(top + h);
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

    public Texture2D ToTexture(string name) => new Texture2D(name, width, height, (byte[])rgba.Clone());
}
