/*
 * Fills the sprite library with factories for the season pictures, so that a load by path finds
 * drawn images; the medals are painted here and the icons come from ItemIcons.
 */
using System.Numerics;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Screens;

/// <summary>The season screens' pictures, drawn by code under the paths they load: medals and award icons.</summary>
public static class SeasonSprites
{
    public const string Folder = "Texture/SeasonRewards/";

    public static void Register()
    {
        // The first medal stands for the whole set, which makes repeated calls harmless.
        if (SpriteLibrary.Contains(Folder + "Medal1")) return;
        SpriteLibrary.Register(Folder + "Medal1", () => Medal("season-medal-1", new Vector4(1f, 0.80f, 0.22f, 1f)));
        SpriteLibrary.Register(Folder + "Medal2", () => Medal("season-medal-2", new Vector4(0.78f, 0.82f, 0.90f, 1f)));
        // The path ends in the enum's number, so renumbering ItemType changes the path a loader
        // must ask for.
        SpriteLibrary.Register(Folder + (int)ItemType.Coin, () => ItemIcons.Coin);
        SpriteLibrary.Register(Folder + (int)ItemType.Undo, () => ItemIcons.Undo);
        SpriteLibrary.Register(Folder + (int)ItemType.Power, () => ItemIcons.Power);
    }

    /// <summary>A medal on a ribbon, drawn at the size it is shown.</summary>
    private static Sprite Medal(string name, Vector4 color)
    {
        var p = new PixelImage(96, 110);
        Vector4 ribbon = new(0.85f, 0.28f, 0.32f, 1f);
        p.FillPolygon(new[] { new Vector2(26, 0), new Vector2(44, 0), new Vector2(56, 44), new Vector2(38, 44) }, ribbon);
        // Mirrors the first strip about x = 48, the medal's centre: 26 becomes 70 and 44 becomes
        // 52.
        p.FillPolygon(new[] { new Vector2(52, 0), new Vector2(70, 0), new Vector2(58, 44), new Vector2(40, 44) }, ribbon * new Vector4(0.8f, 0.8f, 0.8f, 1f));
        // The darker disc goes first; the smaller one covers all but a 7-pixel rim.
        p.FillCircle(48, 70, 38, color * new Vector4(0.78f, 0.78f, 0.78f, 1f));
        p.FillCircle(48, 70, 31, color);
        return Sprite.Create(p.ToTexture(name));
    }
}
