/*
 * Paints the play screen's art in code as PixelImages and hands it to SpriteLibrary as builders
 * keyed by path. Register has to run before one of these paths is loaded; it fixes the shrink
 * factor sShrink, which the builders read later when they run. Block sprites go through World,
 * which sets the pixels per unit for the board, while theme names go through ThemeSprite, which
 * picks a painter and the matching wrapper. Painters use full-size pixels with y growing
 * downwards; shrinking comes after, except in Board, which draws at the reduced size itself.
 */
using System.Numerics;
using Gridwell.Engine.Rendering;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Play;

/// <summary>
/// Draws the play screen's sprites once, at load, with soft alpha edges (so the window needs no
/// multisampling), and registers them under the block folder and the two theme folders.
/// Block tiles are light grey so that one texture takes every hue as a tint.
/// </summary>
public static class PlaySprites
{
    public const string BlockFolder = "Texture/GameNormal/block/";
    public const string EasyFolder = "Texture/GameNormal/NormalModel/";
    public const string HardFolder = "Texture/GameNormal/HardModel/";
    /// <summary>Pixels of a board cell in the block textures: one world unit.</summary>
    public const int CellPixels = 96;

    // Extra tile sprites of the cell and piece views (not theme content).
    public const string Ghost = BlockFolder + "blockGhost";
    public const string Glow = BlockFolder + "blockGlow";
    public const string OnlyPos = BlockFolder + "blockOnlyPos";
    public const string Flash = BlockFolder + "blockFlash";
    public const string Spark = BlockFolder + "spark";
    public const string Ring = BlockFolder + "ring";

    /// <summary>
    /// Well and Slot paint the board, Accent the rotate button's disc and challenge_0, Panel the
    /// plates, Line the store's outline and the corner brackets, and Gold the crown. Slot also
    /// colours challenge_2.
    /// </summary>
    private sealed record Theme(Color Well, Color Slot, Color Accent, Color Panel, Color Line, Color Gold);

    private static readonly Theme Easy = new(new(0x2A / 255f, 0x31 / 255f, 0x58 / 255f), new(0x34 / 255f, 0x3C / 255f, 0x6A / 255f),
        new(0.38f, 0.58f, 1f), new(0x29 / 255f, 0x2F / 255f, 0x55 / 255f), new(0.50f, 0.58f, 0.92f), new(1f, 0.80f, 0.30f));
    private static readonly Theme Hard = new(new(0x38 / 255f, 0x22 / 255f, 0x44 / 255f), new(0x47 / 255f, 0x2D / 255f, 0x55 / 255f),
        new(1f, 0.42f, 0.40f), new(0x33 / 255f, 0x20 / 255f, 0x3F / 255f), new(0.86f, 0.45f, 0.62f), new(1f, 0.66f, 0.30f));

    /// <summary>
    /// Each name here needs a case in ThemeSprite; one without a case would get a builder that
    /// returns null.
    /// </summary>
    private static readonly string[] ThemeNames =
    {
        "chessBoard", "maxBg", "keyBg", "btnRotateBg", "rotateUnRotate", "rotateBg", "tempStore", "aTopLeft", "aTopRight",
        "aBottomLeft", "aBottomRight", "crownBg", "crown", "topBtnBg", "challenge_0", "challenge_2", "btnSetting",
    };

    /// <summary>Registers every builder; the sprites are drawn on first use. Calling again keeps the drawn ones,
    /// so every cell shares one texture (one upload, one batch).</summary>
    public static void Register()
    {
        // Ring is the last block sprite registered below and stands for the whole set. The early
        // return also keeps sShrink as it was first computed, so sprites built at different
        // moments share one scale.
        if (SpriteLibrary.Contains(Ring)) return;
        // A small window gets textures at half size: drawn near one texel a pixel, they cost a software
        // renderer far less than large textures shrunk every frame, and look the same.
        float scale = Math.Min(Engine.Screen.width / 1080f, Engine.Screen.height / 1920f);
        // The tighter side decides: a 540 x 960 window gives 0.5 and factor 2, while 1080 x 1920
        // gives 1 and factor 1. A size of zero falls to full size.
        sShrink = scale > 0f && scale <= 0.55f ? 2 : 1;
        SpriteLibrary.Register(BlockFolder + "blockNormal", () => World(Tile(0.92f, 1f), "blockNormal"));
        SpriteLibrary.Register(BlockFolder + "block_disabled", () => World(Tile(0.55f, 1f), "block_disabled"));
        SpriteLibrary.Register(BlockFolder + "blockFlower", () => World(FlowerMark(), "blockFlower"));
        SpriteLibrary.Register(BlockFolder + "blockFlowerHighlight", () => World(HaloMark(new(1f, 0.75f, 0.85f, 1f)), "blockFlowerHighlight"));
        SpriteLibrary.Register(BlockFolder + "blockBoom", () => World(BoomMark(), "blockBoom"));
        SpriteLibrary.Register(BlockFolder + "blockBoomHighlight", () => World(HaloMark(new(1f, 0.6f, 0.3f, 1f)), "blockBoomHighlight"));
        SpriteLibrary.Register(Ghost, () => World(GhostTile(), "blockGhost"));
        SpriteLibrary.Register(Glow, () => World(Plain(1f), "blockGlow"));
        SpriteLibrary.Register(OnlyPos, () => World(Outline(), "blockOnlyPos"));
        SpriteLibrary.Register(Flash, () => World(Plain(1f), "blockFlash"));
        SpriteLibrary.Register(Spark, () => World(SparkDot(), "spark"));
        SpriteLibrary.Register(Ring, () => World(RingImage(), "ring"));
        foreach (string name in ThemeNames)
        {
            string n = name;
            SpriteLibrary.Register(EasyFolder + n, () => ThemeSprite(n, Easy));
            SpriteLibrary.Register(HardFolder + n, () => ThemeSprite(n, Hard));
        }
    }

    private static int sShrink = 1;

    /// <summary>
    /// Pixels per unit shrink with the image, so the world size stays: a 96-pixel tile is 96 / 96 =
    /// 1 unit, and at factor 2 it is 48 / 48 = 1 unit.
    /// </summary>
    private static Sprite World(PixelImage p, string name) => Sprite.Create(Shrink(p).ToTexture(name), default, CellPixels / (float)sShrink);

    private static Vector4 V(Color c, float a = 1f) => new(c.r, c.g, c.b, c.a * a);
    private static Vector4 Grey(float v, float a = 1f) => new(v, v, v, a);

    /// <summary>A raised tile: a darker bottom lip, a bright top rim, a soft body; rounded about 12 %.</summary>
    private static PixelImage Tile(float body, float alpha)
    {
        var p = new PixelImage(CellPixels, CellPixels);
        const float m = 3f, s = CellPixels - 2 * m, r = 11f;
        // The layers go from back to front. The first is 90 pixels tall and the second 83, which
        // leaves 7 dark pixels as the lip; the third is inset so that the second still shows
        // around it as the rim.
        p.FillRoundedRect(m, m, s, s, r, Grey(body * 0.62f, alpha));
        p.FillRoundedRect(m, m, s, s - 7f, r, Grey(body * 1.09f > 1f ? 1f : body * 1.09f, alpha));
        p.FillRoundedRect(m + 5f, m + 7f, s - 10f, s - 19f, r - 3f, Grey(body * 0.93f, alpha));
        // A faint sheen on the upper half keeps the tile from looking flat.
        p.FillRoundedRect(m + 9f, m + 10f, s - 18f, (s - 19f) * 0.36f, 6f, Grey(1f, 0.16f * alpha));
        return p;
    }

    private static PixelImage GhostTile()
    {
        var p = new PixelImage(CellPixels, CellPixels);
        p.FillRoundedRect(3f, 3f, 90f, 90f, 11f, Grey(1f));
        return p;
    }

    /// <summary>
    /// The same 90-pixel rounded square as the base of Tile, so a sprite made here covers a tile
    /// edge to edge, without its shading.
    /// </summary>
    private static PixelImage Plain(float v)
    {
        var p = new PixelImage(CellPixels, CellPixels);
        p.FillRoundedRect(3f, 3f, 90f, 90f, 11f, Grey(v));
        return p;
    }

    private static PixelImage Outline()
    {
        var p = new PixelImage(CellPixels, CellPixels);
        StrokeRoundedRect(p, 5f, 5f, 86f, 86f, 12f, 5f, Grey(1f));
        return p;
    }

    private static PixelImage SparkDot()
    {
        var p = new PixelImage(32, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(16f, 16f)) / 16f;
                // Squaring the falloff gathers the light in the middle: half way out the alpha is
                // 0.5 * 0.5 = 0.25, and from 16 pixels on it is 0, which leaves the corners empty.
                p.Blend(x, y, Grey(1f), Math.Clamp(1f - d, 0f, 1f) * Math.Clamp(1f - d, 0f, 1f));
            }
        return p;
    }

    private static PixelImage RingImage()
    {
        var p = new PixelImage(192, 192);
        // A radius of 88 is half of 176, which turns the rounded square into a circle; the line
        // fills radii 78 to 88.
        StrokeRoundedRect(p, 8f, 8f, 176f, 176f, 88f, 10f, Grey(1f));
        return p;
    }

    private static PixelImage HaloMark(Vector4 c)
    {
        var p = new PixelImage(CellPixels, CellPixels);
        for (int y = 0; y < CellPixels; y++)
            for (int x = 0; x < CellPixels; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(48f, 48f)) / 46f;
                p.Blend(x, y, c, Math.Clamp(1f - d, 0f, 1f) * 0.8f);
            }
        return p;
    }

    private static PixelImage FlowerMark()
    {
        var p = new PixelImage(CellPixels, CellPixels);
        var petal = new Vector4(1f, 0.55f, 0.72f, 1f);
        for (int i = 0; i < 5; i++)
        {
            // Starts at minus a quarter turn, which points up because y grows downwards, and steps
            // by 72 degrees; the first petal is centred at (48, 31).
            float a = -MathF.PI / 2f + i * MathF.Tau / 5f;
            p.FillCircle(48f + MathF.Cos(a) * 17f, 48f + MathF.Sin(a) * 17f, 13f, petal);
        }
        p.FillCircle(48f, 48f, 11f, new Vector4(1f, 0.86f, 0.32f, 1f));
        p.FillCircle(45f, 45f, 4f, new Vector4(1f, 1f, 1f, 0.6f));
        return p;
    }

    private static PixelImage BoomMark()
    {
        var p = new PixelImage(CellPixels, CellPixels);
        p.FillRoundedRect(54f, 16f, 14f, 14f, 3f, new Vector4(0.55f, 0.55f, 0.6f, 1f));
        p.FillCircle(46f, 54f, 26f, new Vector4(0.16f, 0.16f, 0.22f, 1f));
        p.FillCircle(38f, 45f, 8f, new Vector4(1f, 1f, 1f, 0.35f));
        p.FillCircle(68f, 14f, 6f, new Vector4(1f, 0.7f, 0.2f, 1f));
        p.FillCircle(68f, 14f, 3f, new Vector4(1f, 0.95f, 0.7f, 1f));
        return p;
    }

    /// <summary>A rounded-rectangle outline of the given width, with smooth edges both sides.</summary>
    public static void StrokeRoundedRect(PixelImage p, float left, float top, float w, float h, float radius, float width, Vector4 color)
    {
        radius = Math.Clamp(radius, 0f, Math.Min(w, h) / 2f);
        // The scan box is cut to the image, so a shape that lies partly outside, as in the bands
        // of Board, is clipped instead of being written out of range.
        int x0 = Math.Max(0, (int)MathF.Floor(left - width)), y0 = Math.Max(0, (int)MathF.Floor(top - width));
        int x1 = Math.Min(p.width, (int)MathF.Ceiling(left + w + width)), y1 = Math.Min(p.height, (int)MathF.Ceiling(top + h + width));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float px = x + 0.5f - (left + w / 2f), py = y + 0.5f - (top + h / 2f);
                float qx = MathF.Abs(px) - (w / 2f - radius), qy = MathF.Abs(py) - (h / 2f - radius);
                // Signed distance to the rectangle's edge, negative inside: the first term
                // measures past the straight parts, around the corners, and the second covers
                // points nearer the middle. With width 10, d = -5 gives band -5 and full cover,
                // while d = 0 and d = -10 both give band 0 and half cover, so the line lies within
                // the rectangle.
                float d = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                // Distance to the outline's centre line, inside the rectangle.
                float band = MathF.Abs(d + width / 2f) - width / 2f;
                p.Blend(x, y, color, Math.Clamp(0.5f - band, 0f, 1f));
            }
    }

    // ---- theme sprites ----

    private static Sprite ThemeSprite(string name, Theme t)
    {
        switch (name)
        {
            // Board already draws at the reduced size, so it skips World, which would shrink it a
            // second time; the result is 984 / 96 = 10.25 units wide at either factor.
            case "chessBoard": return Sprite.Create(Board(t).ToTexture("chessBoard"), default, CellPixels / (float)sShrink);
            case "maxBg": return World(Shadow(), "maxBg");
            // The unstretched border must hold the whole corner, or the curve would be pulled out
            // of shape: 48 pixels for the radius of 40 here, 48 for the pill's 48, and 44 for the
            // 36 of topBtnBg.
            case "tempStore": return Sliced(Panel(t.Panel, t.Line, 40f), 48f, "tempStore");
            case "keyBg":
            case "crownBg":
            case "rotateBg": return Sliced(Pill(t.Panel), 48f, name);
            case "topBtnBg": return Sliced(Panel(t.Panel, default, 36f), 44f, name);
            case "btnRotateBg": return Ui(Disc(t.Accent), name);
            case "rotateUnRotate": return Ui(RotateIcon(), name);
            case "crown": return Ui(Crown(t.Gold), name);
            case "btnSetting": return Ui(Gear(), name);
            case "challenge_0": return Ui(SmallCube(t.Accent), name);
            case "challenge_2": return Ui(SmallCube(new Color(t.Slot.r, t.Slot.g, t.Slot.b, 1f)), name);
            case "aTopLeft": return Ui(Corner(t.Line, false, false), name);
            case "aTopRight": return Ui(Corner(t.Line, true, false), name);
            case "aBottomLeft": return Ui(Corner(t.Line, false, true), name);
            case "aBottomRight": return Ui(Corner(t.Line, true, true), name);
            default: return null;
        }
    }

    private static Sprite Ui(PixelImage p, string name) => Sprite.Create(Shrink(p).ToTexture(name), default, 100f / sShrink);

    private static Sprite Sliced(PixelImage p, float border, string name)
    {
        // The border is counted in pixels of the shrunk texture, so it shrinks too: 48 becomes 24
        // at factor 2.
        float b = border / sShrink;
        return Sprite.Create(Shrink(p).ToTexture(name), new Vector4(b, b, b, b), 100f / sShrink);
    }

    /// <summary>The image at 1 / <see cref="sShrink"/> of its size, each pixel the average of the ones it covers.</summary>
    private static PixelImage Shrink(PixelImage p) => p.Shrunk(sShrink);

    /// <summary>The board well with its hundred slots, 10.25 cells across, already at the shrunk size: the
    /// largest sprite is drawn in bands, so its full-size image never takes memory at once.</summary>
    private static PixelImage Board(Theme t)
    {
        const int pad = 12, size = CellPixels * 10 + 2 * pad;
        // The callback may run for several bands, and each time it paints the whole board moved up
        // by first rows, with the parts outside the band cut off. It must therefore keep no state
        // from one call to the next.
        return PixelImage.Supersampled(size / sShrink, size / sShrink, sShrink, (p, first) =>
        {
            float o = -first;
            p.FillRoundedRect(0f, o, size, size, 34f, V(t.Well));
            // A lighter inner rim along the top edge.
            StrokeRoundedRect(p, 1f, o + 1f, size - 2f, size - 2f, 33f, 2f, Grey(1f, 0.06f));
            for (int y = 0; y < 10; y++)
                for (int x = 0; x < 10; x++)
                {
                    float left = pad + x * CellPixels + 3f, top = o + pad + y * CellPixels + 3f;
                    p.FillRoundedRect(left, top + 1f, 90f, 90f, 11f, Grey(0f, 0.12f));
                    p.FillRoundedRect(left, top, 90f, 90f, 11f, V(t.Slot));
                }
        });
    }

    private static PixelImage Shadow()
    {
        const int size = 1104;
        var p = new PixelImage(size / 4, size / 4);
        // Drawn at a quarter size: a soft blur scaled up is as smooth and four times cheaper.
        for (int y = 0; y < p.height; y++)
            for (int x = 0; x < p.width; x++)
            {
                float qx = MathF.Abs(x + 0.5f - p.width / 2f) - (p.width / 2f - 22f), qy = MathF.Abs(y + 0.5f - p.height / 2f) - (p.height / 2f - 22f);
                float d = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f);
                // Here d is measured from an edge 22 pixels inside the image. The shade is full up
                // to d = -14 and gone at d = 8, well before the image's side at d = 22; at d = -3,
                // k is 0.5 and the alpha is 0.25 * 0.45 = 0.1125.
                float k = Math.Clamp(1f - (d + 14f) / 22f, 0f, 1f);
                p.Blend(x, y, Grey(0f), k * k * 0.45f);
            }
        return p;
    }

    private static PixelImage Panel(Color fill, Color line, float radius)
    {
        var p = new PixelImage(128, 128);
        p.FillRoundedRect(0f, 0f, 128f, 128f, radius, V(fill));
        // topBtnBg passes the default colour, whose alpha of 0 means no outline.
        if (line.a > 0f) StrokeRoundedRect(p, 1.5f, 1.5f, 125f, 125f, radius - 1f, 3f, V(line, 0.9f));
        return p;
    }

    private static PixelImage Pill(Color fill)
    {
        var p = new PixelImage(128, 128);
        p.FillRoundedRect(0f, 0f, 128f, 128f, 48f, V(fill));
        return p;
    }

    private static PixelImage Disc(Color c)
    {
        var p = new PixelImage(128, 128);
        p.FillCircle(64f, 64f, 62f, V(c));
        return p;
    }

    private static PixelImage RotateIcon()
    {
        var p = new PixelImage(128, 128);
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
            {
                float dx = x + 0.5f - 64f, dy = y + 0.5f - 64f;
                float ang = MathF.Atan2(dy, dx);
                // Leaves the ring open from about -52 to -6 degrees, which is the upper right
                // since y grows downwards. The arrowhead painted afterwards covers the arc's end
                // near (88, 34).
                if (ang > -0.9f && ang < -0.1f) continue;
                float band = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - 38f) - 7f;
                p.Blend(x, y, Grey(1f), Math.Clamp(0.5f - band, 0f, 1f));
            }
        Span<Vector2> head = stackalloc Vector2[] { new(88f, 10f), new(112f, 44f), new(72f, 46f) };
        p.FillPolygon(head, Grey(1f));
        return p;
    }

    private static PixelImage Crown(Color gold)
    {
        var p = new PixelImage(128, 128);
        Span<Vector2> shape = stackalloc Vector2[]
        {
            new(14f, 40f), new(40f, 66f), new(64f, 24f), new(88f, 66f), new(114f, 40f), new(104f, 100f), new(24f, 100f),
        };
        p.FillPolygon(shape, V(gold));
        p.FillRoundedRect(24f, 100f, 80f, 14f, 5f, V(gold));
        p.FillCircle(14f, 38f, 8f, V(gold));
        p.FillCircle(64f, 22f, 8f, V(gold));
        p.FillCircle(114f, 38f, 8f, V(gold));
        p.FillRoundedRect(30f, 86f, 68f, 6f, 3f, Grey(1f, 0.35f));
        return p;
    }

    private static PixelImage Gear()
    {
        var p = new PixelImage(128, 128);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            // The teeth are discs centred on the rim of the 40-pixel body, so roughly half of each
            // stands out, reaching radius 52.
            p.FillCircle(64f + MathF.Cos(a) * 40f, 64f + MathF.Sin(a) * 40f, 12f, Grey(1f));
        }
        p.FillCircle(64f, 64f, 40f, Grey(1f));
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(64f, 64f));
                // Painting only adds cover, so the hole is cut by lowering the alpha byte once the
                // body is drawn: inside 15.5 pixels k is 1 and the alpha becomes 0, at 16 it is
                // halved, and from 16.5 on the pixel is skipped.
                float k = Math.Clamp(16f - d + 0.5f, 0f, 1f);
                if (k <= 0f) continue;
                int i = (y * 128 + x) * 4;
                p.rgba[i + 3] = (byte)(p.rgba[i + 3] * (1f - k));
            }
        return p;
    }

    private static PixelImage SmallCube(Color c)
    {
        var p = new PixelImage(64, 64);
        p.FillRoundedRect(2f, 2f, 60f, 60f, 8f, V(c, 0.75f));
        // This layer is 5 pixels shorter than the one beneath, whose fainter strip shows as a
        // bottom lip.
        p.FillRoundedRect(2f, 2f, 60f, 55f, 8f, V(c));
        return p;
    }

    private static PixelImage Corner(Color line, bool right, bool bottom)
    {
        var p = new PixelImage(64, 64);
        // An L-shaped bracket that frames a corner of the board.
        float x = right ? 64f - 10f : 0f, y = bottom ? 64f - 10f : 0f;
        // For the bottom right corner the bars cover x 8 to 64 at y 54 to 64, and x 54 to 64 at y
        // 8 to 64, so they meet at the outer corner (64, 64).
        p.FillRoundedRect(right ? 8f : 0f, y, 56f, 10f, 5f, V(line, 0.8f));
        p.FillRoundedRect(x, bottom ? 8f : 0f, 10f, 56f, 5f, V(line, 0.8f));
        return p;
    }
}
