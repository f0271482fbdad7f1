using System.Numerics;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Screens;

/// <summary>
/// The pictures of the stage doors, drawn once by code in the raised style of the item icons:
/// the gift and its lid, the key, the padlock, the level grid, the tick, and the four mode
/// pictures of the level grid (registered under their texture paths).
/// </summary>
public static class MetaIcons
{
    public const string ModelRiddle = "Texture/ChoiceLevel/ModelRiddle";
    public const string ModelCollect = "Texture/ChoiceLevel/ModelCollect";
    public const string ModelClear = "Texture/ChoiceLevel/ModelClear";
    public const string ModelStepLimit = "Texture/ChoiceLevel/ModelStepLimit";

    private static readonly Vector4 White = Vector4.One;
    private static readonly Vector4 Shade = new(0.02f, 0.03f, 0.08f, 0.35f);
    private static readonly Vector4 Gold = new(1f, 0.80f, 0.30f, 1f);
    private static readonly Vector4 GoldDark = new(0.78f, 0.52f, 0.09f, 1f);
    private static readonly Vector4 Red = new(0.93f, 0.33f, 0.36f, 1f);
    private static readonly Vector4 RedDark = new(0.66f, 0.18f, 0.24f, 1f);

    private static Sprite _giftBody, _giftLid, _key, _lock, _grid, _tick, _back, _close, _chest, _chestOpen;

    /// <summary>Registers the mode pictures; they are drawn on first use. Safe to call again.</summary>
    public static void Register()
    {
        // Registering again would drop the drawn pictures and upload new textures each time.
        if (SpriteLibrary.Contains(ModelStepLimit)) return;
        SpriteLibrary.Register(ModelRiddle, () => Mode("mode-riddle", 0.93f, 0.33f, 0.36f, DrawRiddle));
        SpriteLibrary.Register(ModelCollect, () => Mode("mode-collect", 0.98f, 0.60f, 0.78f, DrawFlower));
        SpriteLibrary.Register(ModelClear, () => Mode("mode-clear", 0.27f, 0.78f, 0.87f, DrawStar));
        SpriteLibrary.Register(ModelStepLimit, () => Mode("mode-steps", 0.66f, 0.42f, 0.92f, DrawSteps));
    }

    /// <summary>The mode picture of a stage, by its mode number; unknown modes show the flower.</summary>
    public static string ModePicturePath(GameModeType mode) => (int)mode switch
    {
        1 => ModelRiddle,
        5 => ModelClear,
        6 => ModelStepLimit,
        _ => ModelCollect,
    };

    /// <summary>The gift box without its lid: a red box with a gold ribbon.</summary>
    public static Sprite GiftBody => _giftBody ??= Make("gift-body", 160, 120, p =>
    {
        p.FillRoundedRect(14, 104, 132, 12, 6, Shade);
        p.FillRoundedRect(14, 8, 132, 100, 12, RedDark);
        p.FillRoundedRect(18, 8, 124, 92, 10, Red);
        p.FillRoundedRect(68, 8, 24, 100, 4, GoldDark);
        p.FillRoundedRect(70, 8, 20, 96, 4, Gold);
    });

    /// <summary>The gift's lid with its bow.</summary>
    public static Sprite GiftLid => _giftLid ??= Make("gift-lid", 180, 96, p =>
    {
        p.FillCircle(62, 26, 22, GoldDark);
        p.FillCircle(118, 26, 22, GoldDark);
        p.FillCircle(64, 26, 16, Gold);
        p.FillCircle(116, 26, 16, Gold);
        p.FillRoundedRect(4, 44, 172, 46, 12, RedDark);
        p.FillRoundedRect(8, 44, 164, 38, 10, Red);
        p.FillRoundedRect(76, 36, 28, 54, 6, Gold);
    });

    /// <summary>A golden key lying across.</summary>
    public static Sprite Key => _key ??= Make("icon-key", 96, 96, p =>
    {
        p.FillCircle(30, 52, 22, GoldDark);
        p.FillCircle(30, 48, 22, Gold);
        p.FillCircle(30, 48, 9, new Vector4(0.16f, 0.19f, 0.36f, 1f));
        p.FillRoundedRect(44, 42, 46, 12, 4, Gold);
        p.FillRoundedRect(72, 52, 10, 18, 3, Gold);
        p.FillRoundedRect(84, 52, 6, 14, 3, Gold);
    });

    /// <summary>A padlock, for locked levels and challenges.</summary>
    public static Sprite Lock => _lock ??= Make("icon-lock", 96, 96, p =>
    {
        var grey = new Vector4(0.72f, 0.75f, 0.85f, 1f);
        p.FillRoundedRect(24, 10, 48, 52, 22, grey);
        p.FillRoundedRect(33, 19, 30, 44, 14, new Vector4(0, 0, 0, 0));
        ClearRect(p, 33, 24, 30, 30);
        p.FillRoundedRect(16, 42, 64, 48, 10, new Vector4(0.52f, 0.56f, 0.68f, 1f));
        p.FillRoundedRect(16, 40, 64, 44, 10, grey);
        p.FillCircle(48, 58, 7, new Vector4(0.30f, 0.33f, 0.45f, 1f));
        p.FillRoundedRect(45, 60, 6, 14, 3, new Vector4(0.30f, 0.33f, 0.45f, 1f));
    });

    /// <summary>Nine small squares: the level grid.</summary>
    public static Sprite Grid => _grid ??= Make("icon-grid", 96, 96, p =>
    {
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
                p.FillRoundedRect(12 + x * 26, 12 + y * 26, 20, 20, 5, (x + y) % 2 == 0 ? White : new Vector4(1f, 1f, 1f, 0.6f));
    });

    /// <summary>A green disc with a white tick: done.</summary>
    public static Sprite Tick => _tick ??= Make("icon-tick", 96, 96, p =>
    {
        p.FillCircle(48, 52, 42, new Vector4(0.14f, 0.52f, 0.30f, 1f));
        p.FillCircle(48, 48, 42, new Vector4(0.30f, 0.78f, 0.48f, 1f));
        StrokePainter.Stroke(p, StrokePainter.Segments(new[] { StrokePainter.Line((28, 50), (42, 63), (68, 36)) }, q => q), 9f, White);
    });

    /// <summary>A white chevron pointing left: back.</summary>
    public static Sprite Back => _back ??= Make("icon-back", 96, 96, p =>
        StrokePainter.Stroke(p, StrokePainter.Segments(new[] { StrokePainter.Line((60, 18), (30, 48), (60, 78)) }, q => q), 12f, White));

    /// <summary>A white cross: close.</summary>
    public static Sprite Close => _close ??= Make("icon-close", 96, 96, p =>
        StrokePainter.Stroke(p, StrokePainter.Segments(new[] { StrokePainter.Line((24, 24), (72, 72)), StrokePainter.Line((72, 24), (24, 72)) }, q => q), 11f, White));

    /// <summary>The key chest, closed, large enough for the chest screens (192 pixels).</summary>
    public static Sprite Chest => _chest ??= Make("chest", 192, 192, p => DrawChest(p, false));

    /// <summary>The key chest with its lid thrown back and coins heaped inside.</summary>
    public static Sprite ChestOpen => _chestOpen ??= Make("chest-open", 192, 192, p => DrawChest(p, true));

    private static void DrawChest(PixelImage p, bool opened)
    {
        const float k = 2.4f;
        var wood = new Vector4(0.80f, 0.47f, 0.24f, 1f);
        var dark = new Vector4(0.52f, 0.28f, 0.13f, 1f);
        void Box(float x, float y, float w, float h, float r, Vector4 c) => p.FillRoundedRect(x * k, y * k, w * k, h * k, r * k, c);
        Box(8, 70, 64, 8, 4, Shade);
        if (opened)
        {
            Box(12, 8, 56, 22, 7, dark);
            Box(14, 10, 52, 16, 6, wood);
            // Coins heaped above the rim.
            foreach ((float x, float y) in new[] { (26f, 34f), (40f, 30f), (54f, 34f), (33f, 38f), (47f, 38f) })
            {
                p.FillCircle(x * k, (y + 1) * k, 8 * k, GoldDark);
                p.FillCircle(x * k, y * k, 7.5f * k, Gold);
            }
        }
        Box(8, 34, 64, 38, 8, dark);
        Box(10, 34, 60, 33, 7, wood);
        if (!opened)
        {
            Box(6, 20, 68, 20, 8, dark);
            Box(8, 20, 64, 16, 7, wood);
        }
        Box(35, opened ? 34 : 20, 10, opened ? 38 : 52, 3, Gold);
        Box(33, 40, 14, 12, 4, Gold);
        Box(38, 44, 4, 5, 1.5f, GoldDark);
    }

    private static void ClearRect(PixelImage p, int left, int top, int w, int h)
    {
        for (int y = top; y < top + h; y++)
            for (int x = left; x < left + w; x++)
            {
                int i = (y * p.width + x) * 4;
                p.rgba[i] = p.rgba[i + 1] = p.rgba[i + 2] = p.rgba[i + 3] = 0;
            }
    }

    private static Sprite Mode(string name, float r, float g, float b, Action<PixelImage> symbol) => Make(name, 128, 128, p =>
    {
        p.FillRoundedRect(6, 12, 116, 112, 24, Shade);
        p.FillRoundedRect(6, 6, 116, 112, 24, new Vector4(r * 0.7f, g * 0.7f, b * 0.7f, 1f));
        p.FillRoundedRect(6, 6, 116, 104, 24, new Vector4(r, g, b, 1f));
        symbol(p);
    });

    private static void DrawRiddle(PixelImage p)
    {
        // Four blocks of a board to clear.
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
                p.FillRoundedRect(30 + x * 36, 26 + y * 36, 30, 30, 6, White);
    }

    private static void DrawFlower(PixelImage p)
    {
        var petal = White;
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            p.FillCircle(64 + MathF.Cos(a) * 22, 58 + MathF.Sin(a) * 22, 15, petal);
        }
        p.FillCircle(64, 58, 14, Gold);
    }

    private static void DrawStar(PixelImage p)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 42f : 18f;
            points[i] = new Vector2(64 + MathF.Cos(a) * r, 60 + MathF.Sin(a) * r);
        }
        p.FillPolygon(points, White);
    }

    private static void DrawSteps(PixelImage p)
    {
        // Three footsteps climbing: the moves are counted.
        p.FillRoundedRect(24, 70, 22, 30, 8, White);
        p.FillRoundedRect(53, 48, 22, 30, 8, White);
        p.FillRoundedRect(82, 26, 22, 30, 8, White);
    }

    private static Sprite Make(string name, int w, int h, Action<PixelImage> draw)
    {
        var img = new PixelImage(w, h);
        draw(img);
        Sprite s = Sprite.Create(img.ToTexture(name));
        s.name = name;
        return s;
    }
}
