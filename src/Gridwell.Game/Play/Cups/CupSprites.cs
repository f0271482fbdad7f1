using System.Globalization;
using System.Numerics;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Play;

/// <summary>
/// The cup bar's pictures, drawn once by code in the game's raised style: a trophy per cup level
/// (bronze, silver, gold, then jewel colours) and the closed and opened key boxes.
/// </summary>
public static class CupSprites
{
    public const string BoxClosed = "Texture/Cup/BoxClosed";
    public const string BoxOpened = "Texture/Cup/BoxOpened";
    public const int Levels = 8;

    // Body and rim colour of each level's trophy; the last one serves every level above.
    private static readonly (Vector4 body, Vector4 rim)[] Metals =
    {
        (new(0.86f, 0.55f, 0.32f, 1f), new(0.58f, 0.33f, 0.17f, 1f)),
        (new(0.82f, 0.86f, 0.93f, 1f), new(0.52f, 0.57f, 0.68f, 1f)),
        (new(1.00f, 0.80f, 0.27f, 1f), new(0.78f, 0.52f, 0.09f, 1f)),
        (new(0.36f, 0.84f, 0.62f, 1f), new(0.14f, 0.55f, 0.38f, 1f)),
        (new(0.36f, 0.74f, 0.98f, 1f), new(0.15f, 0.45f, 0.78f, 1f)),
        (new(0.72f, 0.52f, 0.98f, 1f), new(0.45f, 0.27f, 0.76f, 1f)),
        (new(1.00f, 0.47f, 0.55f, 1f), new(0.74f, 0.22f, 0.32f, 1f)),
        (new(0.98f, 0.93f, 0.62f, 1f), new(0.82f, 0.62f, 0.18f, 1f)),
    };

    /// <summary>Registers the builders; the pictures are drawn on first use. Safe to call again.</summary>
    public static void Register()
    {
        // Each screen with a cup bar registers on building; registering again would drop the drawn
        // pictures, and every redraw is a new texture the window keeps for the rest of the run.
        if (SpriteLibrary.Contains(BoxOpened)) return;
        for (int level = 0; level <= Levels; level++)
        {
            int l = level;
            SpriteLibrary.Register(AtlasHelper.CupSpritePath(l), () => Trophy(l));
        }
        SpriteLibrary.Register(BoxClosed, () => Box(false));
        SpriteLibrary.Register(BoxOpened, () => Box(true));
    }

    private static Sprite Trophy(int level)
    {
        (Vector4 body, Vector4 rim) = Metals[Math.Clamp(level - 1, 0, Metals.Length - 1)];
        var p = new PixelImage(96, 96);
        var shade = new Vector4(0.02f, 0.03f, 0.08f, 0.35f);
        // Shadow, then the handles, the bowl, the stem and the foot, rim colour under body colour.
        p.FillRoundedRect(22, 84, 52, 10, 5, shade);
        Ring(p, 22, 32, 13, 6, rim);
        Ring(p, 74, 32, 13, 6, rim);
        p.FillRoundedRect(20, 10, 56, 48, 22, rim);
        p.FillRoundedRect(23, 10, 50, 44, 20, body);
        p.FillRoundedRect(20, 8, 56, 10, 5, rim);
        p.FillRoundedRect(42, 54, 12, 18, 3, rim);
        p.FillRoundedRect(28, 70, 40, 14, 5, rim);
        p.FillRoundedRect(31, 70, 34, 10, 4, body);
        // A soft highlight on the bowl's left side reads as polished metal.
        p.FillRoundedRect(30, 18, 10, 26, 5, new Vector4(1f, 1f, 1f, 0.45f));
        Sprite s = Sprite.Create(p.ToTexture("cup-" + level.ToString(CultureInfo.InvariantCulture)));
        s.name = "Cup" + level.ToString(CultureInfo.InvariantCulture);
        return s;
    }

    private static void Ring(PixelImage p, float cx, float cy, float r, float width, Vector4 color)
    {
        for (int y = (int)(cy - r - 1); y <= cy + r + 1; y++)
            for (int x = (int)(cx - r - 1); x <= cx + r + 1; x++)
            {
                if (x < 0 || y < 0 || x >= p.width || y >= p.height) continue;
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                float cover = Math.Clamp(width / 2f - Math.Abs(d - (r - width / 2f)) + 0.5f, 0f, 1f);
                if (cover > 0f) p.Blend(x, y, color, cover);
            }
    }

    private static Sprite Box(bool opened)
    {
        var p = new PixelImage(80, 80);
        var wood = new Vector4(0.80f, 0.47f, 0.24f, 1f);
        var dark = new Vector4(0.52f, 0.28f, 0.13f, 1f);
        var band = new Vector4(1f, 0.80f, 0.30f, 1f);
        p.FillRoundedRect(8, 70, 64, 8, 4, new Vector4(0.02f, 0.03f, 0.08f, 0.35f));
        p.FillRoundedRect(8, 34, 64, 38, 8, dark);
        p.FillRoundedRect(10, 34, 60, 33, 7, wood);
        if (opened)
        {
            // The lid stands open behind the box and the keys shine out of it.
            p.FillRoundedRect(12, 6, 56, 18, 7, dark);
            p.FillCircle(40, 32, 16, new Vector4(1f, 0.93f, 0.55f, 0.9f));
        }
        else
        {
            p.FillRoundedRect(6, 20, 68, 20, 8, dark);
            p.FillRoundedRect(8, 20, 64, 16, 7, wood);
        }
        p.FillRoundedRect(35, opened ? 34 : 20, 10, opened ? 38 : 52, 3, band);
        p.FillRoundedRect(33, 40, 14, 12, 4, band);
        Sprite s = Sprite.Create(p.ToTexture(opened ? "cup-box-open" : "cup-box"));
        s.name = opened ? "BoxOpened" : "BoxClosed";
        return s;
    }
}
