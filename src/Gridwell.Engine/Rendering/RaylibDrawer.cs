/*
 * Replays a draw list in order as batched textured quads, with plain colours and glyphs going
 * through the same Quad call. FrameCleared arms a flag that the next Draw consumes, which lets
 * leading backdrops become a clear. Textures and baked fonts are cached in static dictionaries
 * when a command first needs them and stay there until Unload. Everything that reaches raylib
 * needs the open window, so Unload has to run before it closes.
 */
using System.Numerics;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Logging;
using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RlTexture = Raylib_cs.Texture2D;

namespace Gridwell.Engine.Rendering;

/// <summary>
/// Draws a frame's draw list in the raylib window: textures uploaded on first use, fonts baked
/// with only the characters in use (again when new ones appear) at a size near the drawn one.
/// Call between BeginDrawing and EndDrawing.
/// </summary>
public static unsafe class RaylibDrawer
{
    /// <summary>
    /// Keep these ascending: Glyph takes the first size that is large enough, and the last one when
    /// none is.
    /// </summary>
    static readonly int[] _bakeSizes = { 24, 48, 96 };

    /// <summary>
    /// A font atlas at one size; index maps a codepoint to its position in the font's Recs and
    /// Glyphs.
    /// </summary>
    sealed class Baked
    {
        public RlFont font;
        /// <summary>
        /// The asset's Version at baking time; a difference makes Bake load the atlas again.
        /// </summary>
        public int version;
        public readonly Dictionary<int, int> index = new Dictionary<int, int>();
    }

    /// <summary>
    /// Failed loads are kept too, with id 0, so each is tried and logged once rather than every
    /// frame.
    /// </summary>
    static readonly Dictionary<Texture2D, RlTexture> _textures = new Dictionary<Texture2D, RlTexture>();
    static readonly Dictionary<(FontAsset, int), Baked> _fonts = new Dictionary<(FontAsset, int), Baked>();
    static readonly Stack<Rect> _clips = new Stack<Rect>();

    static bool _freshFrame;

    public static int TextureCount => _textures.Count;

    /// <summary>The back end has just cleared the screen and nothing is drawn over it yet.</summary>
    public static void FrameCleared() => _freshFrame = true;

    public static void Draw(DrawList list)
    {
        _clips.Clear();
        uint white = Rlgl.GetTextureIdDefault();
        // Folding clears the screen, which would erase earlier drawing, so it is done only
        // straight after a clear. The flag is dropped at once, and a second Draw in the same frame
        // folds nothing.
        int first = _freshFrame ? FoldBackdrops(list) : 0;
        _freshFrame = false;
        for (int i = first; i < list.Count; i++)
        {
            ref DrawCommand c = ref list[i];
            switch (c.kind)
            {
                case DrawKind.Quad:
                {
                    uint id = white;
                    float tw = 1f, th = 1f;
                    if (c.texture != null)
                    {
                        if (!TryTexture(c.texture, out var tex)) continue;
                        id = tex.Id; tw = tex.Width; th = tex.Height;
                    }
                    // Pixel region to 0..1 coordinates: u 32 and uw 16 in a texture 128 wide give
                    // 0.25 to 0.375. Local y points up, so v0, the region's top, belongs to localY
                    // + localH.
                    float u0 = c.texture == null ? 0f : c.u / tw, u1 = c.texture == null ? 1f : (c.u + c.uw) / tw;
                    float v0 = c.texture == null ? 0f : c.v / th, v1 = c.texture == null ? 1f : (c.v + c.vh) / th;
                    Quad(id, c.Map(c.localX, c.localY + c.localH), c.Map(c.localX, c.localY), c.Map(c.localX + c.localW, c.localY),
                        c.Map(c.localX + c.localW, c.localY + c.localH), u0, v0, u1, v1, c.color);
                    break;
                }
                case DrawKind.Glyph:
                    Glyph(ref c);
                    break;
                case DrawKind.ClipPush:
                    // Batched quads take the scissor in force when they are flushed, so those
                    // already queued must go out under the old one.
                    Rlgl.DrawRenderBatchActive();
                    _clips.Push(new Rect(c.localX, c.localY, c.localW, c.localH));
                    Scissor(_clips.Peek());
                    break;
                case DrawKind.ClipPop:
                    Rlgl.DrawRenderBatchActive();
                    if (_clips.Count > 0) _clips.Pop();
                    // Raylib holds a single scissor, so the outer one is set again from the stack;
                    // with none left, clipping ends.
                    if (_clips.Count > 0) Scissor(_clips.Peek()); else Raylib.EndScissorMode();
                    break;
            }
        }
        // Flush now: a screenshot of the frame may be read before the frame ends.
        Rlgl.DrawRenderBatchActive();
        // A push left without its pop would otherwise go on clipping whatever is drawn after this
        // list.
        if (_clips.Count > 0) Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Leading opaque plain-colour quads that cover the whole screen become a clear to their colour:
    /// a clear is nearly free, while a software renderer blends every pixel of a full-screen quad.
    /// Returns the first command still to draw.
    /// </summary>
    static int FoldBackdrops(DrawList list)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        int i = 0;
        Vector4 color = default;
        // Each backdrop hides the one before, so only the last colour matters: two backdrops and
        // then a sprite return 2. Any other command, a clip included, ends the run.
        while (i < list.Count && CoversScreen(ref list[i], w, h))
        {
            color = list[i].color;
            i++;
        }
        if (i > 0) Raylib.ClearBackground(new Raylib_cs.Color(B(color.X), B(color.Y), B(color.Z), (byte)255));
        return i;
    }

    internal static bool CoversScreen(ref DrawCommand c, int w, int h)
    {
        // Opacity is judged on the byte that would be drawn: 0.999 rounds to 255 and passes, 0.99
        // gives 252 and does not.
        if (c.kind != DrawKind.Quad || c.texture != null || B(c.color.W) != 255) return false;
        // Axis-aligned only: a turned quad could leave corners of the screen uncovered.
        if (c.axisX.Y != 0f || c.axisY.X != 0f) return false;
        // With aligned axes two opposite corners describe the quad; min and max are needed because
        // an axis may point either way.
        Vector2 a = c.Map(c.localX, c.localY), b = c.Map(c.localX + c.localW, c.localY + c.localH);
        return MathF.Min(a.X, b.X) <= 0f && MathF.Min(a.Y, b.Y) <= 0f && MathF.Max(a.X, b.X) >= w && MathF.Max(a.Y, b.Y) >= h;
    }

    /// <summary>
    /// Rounds as FrameDamage.ClipBox does, and the two must stay alike, or the damage boxes would
    /// not match the pixels drawn. An x of 10.4 with width 20.2 starts at 10 and is 21 wide.
    /// </summary>
    static void Scissor(Rect r) => Raylib.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));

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

    /// <summary>
    /// Rounds to the nearest byte and clamps: 0.5 gives 128, anything above 1 gives 255.
    /// </summary>
    static byte B(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);

    /// <summary>
    /// Uploads on first use, preferring pixels in memory to a file path; with neither, the id stays
    /// 0 and counts as a failure. Later changes to the pixels do not reach the cached texture.
    /// </summary>
    static bool TryTexture(Texture2D t, out RlTexture tex)
    {
        if (_textures.TryGetValue(t, out tex)) return tex.Id != 0;
        if (t.pixels != null)
        {
            // Pinned only while raylib copies the pixels to the GPU. The image borrows managed
            // memory, so it must not be unloaded.
            fixed (byte* p = t.pixels)
            {
                var img = new Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                tex = Raylib.LoadTextureFromImage(img);
            }
        }
        else if (t.filePath != null)
        {
            tex = Raylib.LoadTexture(t.filePath);
        }
        if (tex.Id == 0) EngineLog.Error("Texture cannot be loaded: " + t.name);
        else Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _textures[t] = tex;
        return tex.Id != 0;
    }

    static void Glyph(ref DrawCommand c)
    {
        FontAsset f = c.font;
        FontMetrics m = f.metrics;
        // Line height in ems: ascent 1900, descent -500 and 2000 units per em give 1.2. Raylib's
        // bake size measures this height, not the em.
        float lineEm = m == null ? 1.2f : (float)(m.Ascent - m.Descent) / m.UnitsPerEm;
        float scale = c.axisY.Length();
        // Height on screen: localW 20 at 1.2 and scale 2 is 48 pixels and uses the 48 bake; 49
        // would use 96, and 200 enlarges the 96.
        float pixels = c.localW * lineEm * scale;
        int size = _bakeSizes[^1];
        for (int i = 0; i < _bakeSizes.Length; i++) if (_bakeSizes[i] >= pixels) { size = _bakeSizes[i]; break; }
        Baked b = Bake(f, size);
        if (b == null || !b.index.TryGetValue(c.codepoint, out int gi)) return;
        Rectangle rec = b.font.Recs[gi];
        GlyphInfo info = b.font.Glyphs[gi];
        if (rec.Width <= 0 || rec.Height <= 0) return;
        // Local units per baked pixel: 20 * 1.2 / 48 = 0.5.
        float k = c.localW * lineEm / b.font.BaseSize;
        float pad = b.font.GlyphPadding;
        // The atlas padding is added to both the quad and its texture region, so filtered edges
        // fade out; widening only one would stretch the glyph.
        float left = c.localX + (info.OffsetX - pad) * k;
        // OffsetY counts down from the top of the line while local y points up, hence the
        // subtraction.
        float top = c.localY - (info.OffsetY - pad) * k;
        float w = (rec.Width + 2 * pad) * k, h = (rec.Height + 2 * pad) * k;
        float tw = b.font.Texture.Width, th = b.font.Texture.Height;
        Quad(b.font.Texture.Id, c.Map(left, top), c.Map(left, top - h), c.Map(left + w, top - h), c.Map(left + w, top),
            (rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th, c.color);
    }

    static Baked Bake(FontAsset f, int size)
    {
        // A bake is reused while the version matches; otherwise the old atlas is freed and the
        // full character set loaded again.
        if (_fonts.TryGetValue((f, size), out var b) && b.version == f.Version) return b;
        if (b != null) Raylib.UnloadFont(b.font);
        b ??= new Baked();
        int[] set = f.BakeSet();
        b.font = Raylib.LoadFontEx(f.filePath, size, set, set.Length);
        b.version = f.Version;
        // Glyph positions can differ between bakes. After a failed one the index stays empty, so
        // Glyph finds nothing and draws nothing.
        b.index.Clear();
        if (b.font.Texture.Id == 0)
        {
            EngineLog.Error("Font cannot be baked: " + f.name);
        }
        else
        {
            Raylib.SetTextureFilter(b.font.Texture, TextureFilter.Bilinear);
            for (int i = 0; i < b.font.GlyphCount; i++)
            {
                b.index[b.font.Glyphs[i].Value] = i;
                // Each glyph keeps a CPU copy of its image for drawing into images, which the window never does.
                Raylib.UnloadImage(b.font.Glyphs[i].Image);
                // UnloadFont frees glyph images as well, so the freed one is blanked to avoid a
                // second free.
                b.font.Glyphs[i].Image = default;
            }
        }
        _fonts[(f, size)] = b;
        return b;
    }

    /// <summary>Frees every uploaded texture and baked font (before the window closes).</summary>
    public static void Unload()
    {
        // Entries with id 0 were never uploaded. Clearing the caches afterwards keeps freed ids
        // from being drawn with.
        foreach (var t in _textures.Values) if (t.Id != 0) Raylib.UnloadTexture(t);
        foreach (var b in _fonts.Values) Raylib.UnloadFont(b.font);
        _textures.Clear();
        _fonts.Clear();
    }
}
