using System.Numerics;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Rendering;
using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = Gridwell.Engine.Rendering.Texture2D;

namespace Gridwell.Engine;

/// <summary>
/// Draws a frame's draw list in the raylib window: textures uploaded on first use, fonts baked
/// with only the characters in use (again when new ones appear) at a size near the drawn one.
/// When the window keeps its back buffer between frames (checked, see <see cref="BackBufferCheck"/>),
/// only the pixels whose commands changed since the last frame are cleared and drawn again: under a
/// software renderer every pixel filled costs, and most of a frame stays as it was. The back end's
/// <see cref="RedrawPolicy"/> decides which; call between BeginDrawing and EndDrawing, after the
/// policy's BeginFrame.
/// </summary>
internal static unsafe class RaylibDrawer
{
    static readonly int[] _bakeSizes = { 24, 48, 96 };

    sealed class Baked
    {
        public RlFont font;
        /// <summary>The window library's own font, standing in for one that cannot be baked; never unloaded here.</summary>
        public bool standIn;
        public int version;
        public readonly Dictionary<int, int> index = new Dictionary<int, int>();
    }

    static readonly Dictionary<Texture2D, RlTexture> _textures = new Dictionary<Texture2D, RlTexture>();
    /// <summary>Where each uploaded texture is opaque (none for one whose pixels could not be read).</summary>
    static readonly Dictionary<Texture2D, TextureOpacity> _opacity = new Dictionary<Texture2D, TextureOpacity>();
    static readonly Dictionary<(FontAsset, int), Baked> _fonts = new Dictionary<(FontAsset, int), Baked>();
    static readonly HashSet<FontAsset> _standInLogged = new HashSet<FontAsset>();
    static readonly FrameDamage.GlyphCorners _glyphCorners = GlyphBounds;
    static readonly Func<Texture2D, TextureOpacity?> _opacityOf = OpacityOf;

    static PixelBox _scissor;
    static Raylib_cs.Color _clearedWith;
    static bool _markerDue;

    internal static int TextureCount => _textures.Count;

    /// <summary>The back end has just cleared the screen in this colour, before the passes drew.</summary>
    internal static void FrameCleared(RedrawPolicy policy, Raylib_cs.Color clear)
    {
        policy.FrameCleared();
        _clearedWith = clear;
    }

    /// <summary>After the passes: a frame whose list never came (its pass failed) still gets its clear, in the colour the passes set.</summary>
    internal static void EndFrame(RedrawPolicy policy, Raylib_cs.Color clear)
    {
        if (policy.EndFrameNeedsClear()) Raylib.ClearBackground(clear);
    }

    public static void Draw(DrawList list, RedrawPolicy policy)
    {
        bool checking = policy.Checking;
        if (checking)
        {
            policy.Observe(ReadCornerPixel(policy));
            checking = policy.Checking;
        }
        bool partial = policy.DrawPartly();
        FrameDamage damage = policy.Damage;
        Gridwell.Engine.Color bg = RenderPasses.clearColor;
        var background = new Vector4(bg.r, bg.g, bg.b, bg.a);
        damage.Compute(list, policy.Width, policy.Height, background, !partial, _glyphCorners);
        int first = FoldBackdrops(list, policy.Width, policy.Height, out Vector4 fold, out bool folded);
        var clear = folded ? Rl(fold) : Rl(background);
        _scissor = damage.Screen;
        if (partial && !damage.Full && damage.BoxCount == 0) policy.DrewNothing();
        if (damage.Full)
        {
            // A frame the back end cleared needs clearing again only for another colour than it used.
            if (!policy.FreshFrame || !SameColour(clear, _clearedWith)) Raylib.ClearBackground(clear);
            DrawArea(list, first, damage.Screen, damage);
        }
        else
        {
            for (int b = 0; b < damage.BoxCount; b++)
            {
                PixelBox box = damage.Box(b);
                SetScissor(box, damage);
                // Under an opaque quad over the whole box nothing shows: start there, uncleared.
                int cover = TextureOpacity.CoverOf(list, first, box, damage, _opacityOf);
                if (cover < 0) Raylib.ClearBackground(clear);
                DrawArea(list, cover < 0 ? first : cover, box, damage);
            }
        }
        // Flush now: a screenshot of the frame may be read before the frame ends.
        Rlgl.DrawRenderBatchActive();
        SetScissor(damage.Screen, damage);
        Rlgl.SetTexture(0);
        _markerDue = checking;
    }

    /// <summary>
    /// Last thing before the frame is shown, after any screenshot: a checked frame leaves its marker
    /// in the top-left pixel for the next frame to find. The next frame draws that pixel over.
    /// </summary>
    internal static void FinishFrame(RedrawPolicy policy)
    {
        if (!_markerDue) return;
        _markerDue = false;
        WriteMarker(policy);
    }

    /// <summary>Draws the commands that touch the area, each under its own clip cut to the area.</summary>
    static void DrawArea(DrawList list, int first, PixelBox area, FrameDamage damage)
    {
        uint white = Rlgl.GetTextureIdDefault();
        for (int i = first; i < list.Count; i++)
        {
            ref DrawCommand c = ref list[i];
            if (c.kind != DrawKind.Quad && c.kind != DrawKind.Glyph) continue;
            if (!damage.BoundsOf(i).Overlaps(area)) continue;
            SetScissor(damage.ClipOf(i).Intersect(area), damage);
            if (c.kind == DrawKind.Glyph)
            {
                if (GlyphQuad(ref c, out var q)) Quad(q.texture, q.tl, q.bl, q.br, q.tr, q.u0, q.v0, q.u1, q.v1, c.color);
                continue;
            }
            uint id = white;
            float tw = 1f, th = 1f;
            if (c.texture != null)
            {
                if (!TryTexture(c.texture, out var tex)) continue;
                id = tex.Id; tw = tex.Width; th = tex.Height;
            }
            float u0 = c.texture == null ? 0f : c.u / tw, u1 = c.texture == null ? 1f : (c.u + c.uw) / tw;
            float v0 = c.texture == null ? 0f : c.v / th, v1 = c.texture == null ? 1f : (c.v + c.vh) / th;
            Quad(id, c.Map(c.localX, c.localY + c.localH), c.Map(c.localX, c.localY), c.Map(c.localX + c.localW, c.localY),
                c.Map(c.localX + c.localW, c.localY + c.localH), u0, v0, u1, v1, c.color);
        }
    }

    /// <summary>Where an uploaded texture is opaque; null for one that did not load or whose pixels could not be read.</summary>
    static TextureOpacity? OpacityOf(Texture2D t) => TryTexture(t, out _) && _opacity.TryGetValue(t, out var o) ? o : null;

    /// <summary>Changes the scissor only when it differs (each change flushes the batch).</summary>
    static void SetScissor(PixelBox box, FrameDamage damage)
    {
        if (box == _scissor) return;
        _scissor = box;
        if (box == damage.Screen) Raylib.EndScissorMode();
        else Raylib.BeginScissorMode(box.x0, box.y0, box.Width, box.Height);
    }

    static uint ReadCornerPixel(RedrawPolicy policy)
    {
        byte* p = Rlgl.ReadScreenPixels(policy.Width, policy.Height);
        if (p == null) return 0;
        uint pixel = p[0] | (uint)p[1] << 8 | (uint)p[2] << 16 | 0xFF000000u;
        Raylib.MemFree(p);
        return pixel;
    }

    /// <summary>Leaves this frame's marker in the top-left pixel, for the next frame to find.</summary>
    static void WriteMarker(RedrawPolicy policy)
    {
        uint marker = policy.Mark(ReadCornerPixel(policy));
        var col = new Vector4(marker & 0xFF, (marker >> 8) & 0xFF, (marker >> 16) & 0xFF, 255f) / 255f;
        Quad(Rlgl.GetTextureIdDefault(), new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), 0f, 0f, 1f, 1f, col);
        Rlgl.DrawRenderBatchActive();
    }

    static Raylib_cs.Color Rl(Vector4 c) => new Raylib_cs.Color(B(c.X), B(c.Y), B(c.Z), (byte)255);

    static bool SameColour(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B;

    /// <summary>
    /// Leading opaque plain-colour quads that cover the whole screen become a clear to their colour:
    /// a clear is nearly free, while a software renderer blends every pixel of a full-screen quad.
    /// Returns the first command still to draw.
    /// </summary>
    static int FoldBackdrops(DrawList list, int width, int height, out Vector4 color, out bool folded)
    {
        int i = 0;
        color = default;
        while (i < list.Count && CoversScreen(ref list[i], width, height))
        {
            color = list[i].color;
            i++;
        }
        folded = i > 0;
        return i;
    }

    internal static bool CoversScreen(ref DrawCommand c, int w, int h)
    {
        if (c.kind != DrawKind.Quad || c.texture != null || B(c.color.W) != 255) return false;
        // Axis-aligned only: a turned quad could leave corners of the screen uncovered.
        if (c.axisX.Y != 0f || c.axisY.X != 0f) return false;
        Vector2 a = c.Map(c.localX, c.localY), b = c.Map(c.localX + c.localW, c.localY + c.localH);
        return MathF.Min(a.X, b.X) <= 0f && MathF.Min(a.Y, b.Y) <= 0f && MathF.Max(a.X, b.X) >= w && MathF.Max(a.Y, b.Y) >= h;
    }
    static void Quad(uint tex, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float v0, float u1, float v1, Vector4 col)
    {
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(B(col.X), B(col.Y), B(col.Z), B(col.W));
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    static byte B(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);

    static bool TryTexture(Texture2D t, out RlTexture tex)
    {
        if (_textures.TryGetValue(t, out tex)) return tex.Id != 0;
        if (t.pixels != null)
        {
            fixed (byte* p = t.pixels)
            {
                var img = new Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                tex = Raylib.LoadTextureFromImage(img);
            }
            if (tex.Id != 0 && t.pixels.Length >= t.width * t.height * 4) _opacity[t] = TextureOpacity.FromRgba(t.pixels, t.width, t.height);
        }
        else if (t.filePath != null)
        {
            // As the library's own texture load does, with the pixels read for their opacity on the way.
            Image img = Raylib.LoadImage(t.filePath);
            if (img.Data != null)
            {
                tex = Raylib.LoadTextureFromImage(img);
                Raylib_cs.Color* colors = Raylib.LoadImageColors(img);
                if (colors != null && tex.Id != 0)
                    _opacity[t] = TextureOpacity.FromRgba(new ReadOnlySpan<byte>(colors, img.Width * img.Height * 4), img.Width, img.Height);
                if (colors != null) Raylib.UnloadImageColors(colors);
                Raylib.UnloadImage(img);
            }
        }
        if (tex.Id == 0) EngineLog.Error("Texture cannot be loaded: " + t.name);
        else Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _textures[t] = tex;
        return tex.Id != 0;
    }

    struct GlyphCorner
    {
        public uint texture;
        public Vector2 tl, bl, br, tr;
        public float u0, v0, u1, v1;
    }

    /// <summary>Where a glyph command lands and which part of its baked font it shows; false when it draws nothing.</summary>
    static bool GlyphQuad(ref DrawCommand c, out GlyphCorner q)
    {
        q = default;
        FontAsset? f = c.font;
        if (f == null) return false;
        FontMetrics? m = f.metrics;
        float lineEm = m == null ? 1.2f : (float)(m.Ascent - m.Descent) / m.UnitsPerEm;
        float scale = c.axisY.Length();
        float pixels = c.localW * lineEm * scale;
        int size = _bakeSizes[^1];
        for (int i = 0; i < _bakeSizes.Length; i++) if (_bakeSizes[i] >= pixels) { size = _bakeSizes[i]; break; }
        Baked b = Bake(f, size);
        if (b == null || !b.index.TryGetValue(c.codepoint, out int gi)) return false;
        Rectangle rec = b.font.Recs[gi];
        GlyphInfo info = b.font.Glyphs[gi];
        if (rec.Width <= 0 || rec.Height <= 0) return false;
        // The stand-in's glyphs are drawn a little smaller, so they sit within the advances the layout guessed.
        float k = c.localW * (b.standIn ? 0.8f : lineEm) / b.font.BaseSize;
        float pad = b.font.GlyphPadding;
        float left = c.localX + (info.OffsetX - pad) * k;
        float top = c.localY - (info.OffsetY - pad) * k;
        float w = (rec.Width + 2 * pad) * k, h = (rec.Height + 2 * pad) * k;
        float tw = b.font.Texture.Width, th = b.font.Texture.Height;
        q.texture = b.font.Texture.Id;
        q.tl = c.Map(left, top); q.bl = c.Map(left, top - h); q.br = c.Map(left + w, top - h); q.tr = c.Map(left + w, top);
        q.u0 = (rec.X - pad) / tw; q.v0 = (rec.Y - pad) / th; q.u1 = (rec.X + rec.Width + pad) / tw; q.v1 = (rec.Y + rec.Height + pad) / th;
        return true;
    }

    static bool GlyphBounds(ref DrawCommand c, out Vector2 min, out Vector2 max)
    {
        if (!GlyphQuad(ref c, out var q)) { min = max = default; return false; }
        min = Vector2.Min(Vector2.Min(q.tl, q.bl), Vector2.Min(q.br, q.tr));
        max = Vector2.Max(Vector2.Max(q.tl, q.bl), Vector2.Max(q.br, q.tr));
        return true;
    }

    static Baked Bake(FontAsset f, int size)
    {
        if (_fonts.TryGetValue((f, size), out var b) && b.version == f.Version) return b;
        if (b != null && !b.standIn) Raylib.UnloadFont(b.font);
        b ??= new Baked();
        int[] set = f.BakeSet();
        b.font = f.Damaged ? default : Raylib.LoadFontEx(f.filePath, size, set, set.Length);
        b.version = f.Version;
        b.index.Clear();
        b.standIn = false;
        if (b.font.Texture.Id == 0)
        {
            // Text in the library's default font (Latin letters only) beats no text at all.
            if (!f.Damaged && _standInLogged.Add(f)) EngineLog.Error("Font cannot be baked: " + f.name + "; its text is drawn in the window library's default font");
            b.font = Raylib.GetFontDefault();
            b.standIn = true;
            for (int i = 0; i < b.font.GlyphCount; i++) b.index[b.font.Glyphs[i].Value] = i;
        }
        else
        {
            Raylib.SetTextureFilter(b.font.Texture, TextureFilter.Bilinear);
            for (int i = 0; i < b.font.GlyphCount; i++)
            {
                b.index[b.font.Glyphs[i].Value] = i;
                // Each glyph keeps a CPU copy of its image for drawing into images, which the window never does.
                Raylib.UnloadImage(b.font.Glyphs[i].Image);
                b.font.Glyphs[i].Image = default;
            }
        }
        _fonts[(f, size)] = b;
        return b;
    }

    /// <summary>Frees every uploaded texture and baked font (before the window closes).</summary>
    internal static void Unload()
    {
        foreach (var t in _textures.Values) if (t.Id != 0) Raylib.UnloadTexture(t);
        foreach (var b in _fonts.Values) if (!b.standIn) Raylib.UnloadFont(b.font);
        _textures.Clear();
        _opacity.Clear();
        _fonts.Clear();
        _markerDue = false;
    }
}
