using System.Numerics;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Play;

/// <summary>
/// The stage modes' pictures for the interface, drawn once by code in the game's raised style: the
/// bomb target sign, the clean-block title badges ("Texture/GameSecret/Normal" and ".../Free", the
/// free one gold) and the lit and dim stars of the step-limit bar and dialogs.
/// </summary>
public static class StageSigns
{
    public const string Bomb = "Texture/GameSecret/Bomb";
    public const string TitleNormal = "Texture/GameSecret/Normal";
    public const string TitleFree = "Texture/GameSecret/Free";
    public const string StarLit = "Texture/GameSecret/StarLit";
    public const string StarDim = "Texture/GameSecret/StarDim";

    private const int Size = 128;

    /// <summary>Registers the builders; the pictures are drawn on first use. Safe to call again.</summary>
    public static void Register()
    {
        if (SpriteLibrary.Contains(StarDim)) return;
        SpriteLibrary.Register(Bomb, () => Draw("stage-bomb", p => BombOn(p, null)));
        SpriteLibrary.Register(TitleNormal, () => Draw("stage-title", p => BombOn(p, new Vector4(0.93f, 0.36f, 0.38f, 1f))));
        SpriteLibrary.Register(TitleFree, () => Draw("stage-title-free", p => BombOn(p, new Vector4(1f, 0.78f, 0.26f, 1f))));
        SpriteLibrary.Register(StarLit, () => Draw("stage-star", p => Star(p, new Vector4(1f, 0.82f, 0.25f, 1f), new Vector4(0.80f, 0.52f, 0.08f, 1f))));
        SpriteLibrary.Register(StarDim, () => Draw("stage-star-dim", p => Star(p, new Vector4(0.36f, 0.40f, 0.58f, 1f), new Vector4(0.24f, 0.27f, 0.42f, 1f))));
    }

    public static Sprite Get(string path)
    {
        Register();
        return SpriteLoader.Load(path);
    }

    /// <summary>The target sign of a mode for the interface: the bomb for clean-block stages, the mode's block otherwise.</summary>
    public static Sprite TargetOf(GameModeType gameType) =>
        gameType == GameModeType.CleanBlock ? Get(Bomb) : AtlasHelper.GetSecretSprite(gameType);

    // Drawn at twice the size and shrunk, for soft edges.
    private static Sprite Draw(string name, Action<PixelImage> draw)
    {
        var p = new PixelImage(Size * 2, Size * 2);
        draw(p);
        return Sprite.Create(p.Shrunk(2).ToTexture(name));
    }

    /// <summary>A round bomb with a lit fuse; on a raised rounded tile when a tile colour is given.</summary>
    private static void BombOn(PixelImage p, Vector4? tile)
    {
        float s = p.width / (float)Size;
        if (tile is Vector4 t)
        {
            var lip = new Vector4(t.X * 0.62f, t.Y * 0.62f, t.Z * 0.62f, 1f);
            p.FillRoundedRect(6 * s, 6 * s, 116 * s, 116 * s, 18 * s, lip);
            p.FillRoundedRect(6 * s, 6 * s, 116 * s, 108 * s, 18 * s, t);
        }
        p.FillRoundedRect(70 * s, 26 * s, 18 * s, 18 * s, 4 * s, new Vector4(0.62f, 0.64f, 0.70f, 1f));
        p.FillCircle(58 * s, 70 * s, 34 * s, new Vector4(0.13f, 0.13f, 0.19f, 1f));
        p.FillCircle(47 * s, 58 * s, 10 * s, new Vector4(1f, 1f, 1f, 0.32f));
        p.FillCircle(88 * s, 22 * s, 9 * s, new Vector4(1f, 0.62f, 0.16f, 1f));
        p.FillCircle(88 * s, 22 * s, 4.5f * s, new Vector4(1f, 0.96f, 0.72f, 1f));
    }

    /// <summary>A five-pointed star with a darker outline.</summary>
    private static void Star(PixelImage p, Vector4 body, Vector4 edge)
    {
        float s = p.width / (float)Size;
        Span<Vector2> outer = stackalloc Vector2[10];
        Span<Vector2> inner = stackalloc Vector2[10];
        for (int k = 0; k < 10; k++)
        {
            float a = -MathF.PI / 2f + k * MathF.PI / 5f;
            float r = k % 2 == 0 ? 60f : 26f;
            float ri = k % 2 == 0 ? 50f : 20f;
            outer[k] = new Vector2((64f + r * MathF.Cos(a)) * s, (68f + r * MathF.Sin(a)) * s);
            inner[k] = new Vector2((64f + ri * MathF.Cos(a)) * s, (68f + ri * MathF.Sin(a)) * s);
        }
        p.FillPolygon(outer, edge);
        p.FillPolygon(inner, body);
    }
}
