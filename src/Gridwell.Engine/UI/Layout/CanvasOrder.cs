using System.Numerics;
using Gridwell.Engine.Cameras;

namespace Gridwell.Engine.UI;

/// <summary>
/// The order in which cameras and canvases draw (and, reversed, are hit): cameras by depth, each
/// drawing its world sprites then its canvases by sorting order; overlay canvases last.
/// </summary>
internal static class CanvasOrder
{
    internal readonly struct Pass
    {
        internal Pass(Camera? camera, Canvas? canvas)
        {
            this.camera = camera;
            this.canvas = canvas;
        }

        /// <summary>Null for the overlay canvases.</summary>
        public Camera? camera { get; }
        /// <summary>Null for the camera's world sprites.</summary>
        public Canvas? canvas { get; }
    }

    static Pass[] _passes = new Pass[16];
    static Camera[] _cams = new Camera[8];
    public static int Count { get; private set; }
    public static Pass Get(int i) => _passes[i];

    public static void Build()
    {
        Count = 0;
        int nc = 0;
        var all = Camera.allCameras;
        for (int i = 0; i < all.Count; i++)
        {
            Camera c = all[i];
            if (!EngineObject.IsAlive(c) || !c.isActiveAndEnabled) continue;
            if (nc == _cams.Length) Array.Resize(ref _cams, nc * 2);
            // Insertion by depth keeps equal depths in enabling order.
            int k = nc++;
            while (k > 0 && _cams[k - 1].depth > c.depth) { _cams[k] = _cams[k - 1]; k--; }
            _cams[k] = c;
        }
        for (int ci = 0; ci < nc; ci++)
        {
            Camera cam = _cams[ci];
            if (cam.drawWorldSprites) Add(cam, null);
            AddCanvases(cam);
        }
        AddCanvases(null);
        Array.Clear(_cams, 0, nc);
    }

    static void AddCanvases(Camera? cam)
    {
        int first = Count;
        var all = Canvas.all;
        for (int i = 0; i < all.Count; i++)
        {
            Canvas c = all[i];
            if (!EngineObject.IsAlive(c) || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            Camera? shown = c.EventCamera;
            if (shown != null && (!EngineObject.IsAlive(shown) || !shown.isActiveAndEnabled)) shown = null; // fall back to overlay
            if (shown != cam) continue;
            Add(cam, c);
            int k = Count - 1;
            // The passes from first on are all canvases added by this call.
            while (k > first && _passes[k - 1].canvas!.sortingOrder > c.sortingOrder)
            {
                (_passes[k], _passes[k - 1]) = (_passes[k - 1], _passes[k]);
                k--;
            }
        }
    }

    static void Add(Camera? cam, Canvas? canvas)
    {
        if (Count == _passes.Length) Array.Resize(ref _passes, Count * 2);
        _passes[Count++] = new Pass(cam, canvas);
    }

    /// <summary>World (x, y) to screen pixels with the origin top-left.</summary>
    internal static Matrix3x2 WorldToScreen(Camera? cam)
    {
        float w = Camera.PixelWidth, h = Camera.PixelHeight;
        if (cam == null) return Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, h);
        Vector3 c = cam.transform.position;
        float k = 1f / cam.UnitsPerPixel;
        return Matrix3x2.CreateTranslation(-c.X, -c.Y) * Matrix3x2.CreateScale(k, -k) * Matrix3x2.CreateTranslation(w / 2f, h / 2f);
    }

    /// <summary>A rectangle's screen bounding box (origin top-left) under a local-to-screen transform.</summary>
    internal static Rect ScreenBounds(Rect r, Matrix3x2 m)
    {
        Vector2 a = Vector2.Transform(new Vector2(r.x, r.y), m);
        Vector2 b = Vector2.Transform(new Vector2(r.x + r.width, r.y), m);
        Vector2 c = Vector2.Transform(new Vector2(r.x, r.y + r.height), m);
        Vector2 d = Vector2.Transform(new Vector2(r.x + r.width, r.y + r.height), m);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.x + a.width, b.x + b.width), y1 = MathF.Min(a.y + a.height, b.y + b.height);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
