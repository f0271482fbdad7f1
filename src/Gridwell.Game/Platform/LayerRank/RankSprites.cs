using System.Numerics;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Platform;

/// <summary>
/// The leaderboard's pictures, drawn by code and registered under the paths the rows load:
/// the row boards and rank medals ("Texture/Rank/..."), and the built-in head pictures
/// "Texture/Head/Head0" to "Head7" that players choose by index.
/// </summary>
public static class RankSprites
{
    public const string BoardSelf = "Texture/Rank/BoardSelf";
    public const string BoardOther = "Texture/Rank/BoardOther";
    public const string IconSelf = "Texture/Rank/IconSelf";
    public const string IconOther = "Texture/Rank/IconOther";
    public const string HeadPrefix = "Texture/Head/Head";
    public const int HeadCount = 8;

    public const float RowHeight = 120f;

    private static readonly Vector4[] HeadColors =
    {
        new(0.89f, 0.33f, 0.36f, 1f), new(0.20f, 0.67f, 0.78f, 1f), new(0.93f, 0.73f, 0.20f, 1f), new(0.35f, 0.47f, 0.90f, 1f),
        new(0.30f, 0.70f, 0.42f, 1f), new(0.66f, 0.42f, 0.86f, 1f), new(0.95f, 0.55f, 0.25f, 1f), new(0.45f, 0.52f, 0.64f, 1f),
    };

    public static void Register()
    {
        if (SpriteLibrary.Contains(BoardSelf)) return;
        SpriteLibrary.Register(BoardSelf, () => Board("rank-board-self", new Vector4(0x3B / 255f, 0xB2 / 255f, 0x73 / 255f, 1f)));
        SpriteLibrary.Register(BoardOther, () => Board("rank-board-other", new Vector4(1f, 1f, 1f, 0.07f)));
        SpriteLibrary.Register(IconSelf, () => Medal("rank-medal-self", new Vector4(1f, 0.80f, 0.22f, 1f)));
        SpriteLibrary.Register(IconOther, () => Medal("rank-medal-other", new Vector4(0.40f, 0.45f, 0.66f, 1f)));
        for (int i = 0; i < HeadCount; i++)
        {
            int n = i;
            SpriteLibrary.Register(HeadPrefix + n, () => Head(n));
        }
    }

    // Drawn at row size so the board shows at its own size, as a row's background should.
    private static Sprite Board(string name, Vector4 color)
    {
        var p = new PixelImage(860, (int)RowHeight);
        p.FillRoundedRect(0, 0, 860, RowHeight, 26, color);
        return Sprite.Create(p.ToTexture(name));
    }

    private static Sprite Medal(string name, Vector4 color)
    {
        var p = new PixelImage(84, 84);
        p.FillCircle(42, 42, 42, color);
        p.FillCircle(42, 42, 34, color * new Vector4(0.86f, 0.86f, 0.86f, 1f));
        return Sprite.Create(p.ToTexture(name));
    }

    /// <summary>A head-and-shoulders figure on a coloured disc.</summary>
    private static Sprite Head(int index)
    {
        const int size = 128;
        Vector4 back = HeadColors[index % HeadColors.Length];
        Vector4 figure = new(1f, 1f, 1f, 0.92f);
        var p = new PixelImage(size, size);
        p.FillCircle(64, 64, 64, back);
        p.FillCircle(64, 50, 24, figure);
        // The shoulders: the top of an ellipse, kept inside the disc.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int inside = 0;
                for (int s = 0; s < 4; s++)
                {
                    float fx = x + 0.25f + 0.5f * (s & 1) - 64f, fy = y + 0.25f + 0.5f * (s >> 1);
                    float ex = fx / 44f, ey = (fy - 118f) / 40f;
                    bool disc = fx * fx + (fy - 64f) * (fy - 64f) <= 62f * 62f;
                    if (disc && ex * ex + ey * ey <= 1f) inside++;
                }
                if (inside > 0) p.Blend(x, y, figure, inside / 4f);
            }
        return Sprite.Create(p.ToTexture("head-" + index));
    }
}
