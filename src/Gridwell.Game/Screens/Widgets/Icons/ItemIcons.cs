using System.Numerics;
using Gridwell.Engine.Rendering;
using static Gridwell.Game.Screens.StrokePainter;

namespace Gridwell.Game.Screens;

/// <summary>
/// Item pictures drawn by code in one style: a raised disc in the item's colour with a white
/// symbol (rotation arrow, undo arrow, lightning bolt).
/// </summary>
public static class ItemIcons
{
    const int Size = 128;

    static Sprite _coin, _undo, _power;

    /// <summary>The rotation item: a golden disc with a turning arrow.</summary>
    public static Sprite Coin => _coin ??= Make("icon-coin", new Vector4(0.98f, 0.76f, 0.22f, 1f), new Vector4(0.78f, 0.50f, 0.08f, 1f), DrawRotate);

    public static Sprite Undo => _undo ??= Make("icon-undo", new Vector4(0.33f, 0.56f, 0.96f, 1f), new Vector4(0.16f, 0.33f, 0.72f, 1f), DrawUndo);

    /// <summary>Energy: a green disc with a lightning bolt.</summary>
    public static Sprite Power => _power ??= Make("icon-power", new Vector4(0.30f, 0.78f, 0.48f, 1f), new Vector4(0.14f, 0.52f, 0.30f, 1f), DrawBolt);

    public static Sprite For(ItemType type) => type switch
    {
        ItemType.Coin => Coin,
        ItemType.Undo => Undo,
        ItemType.Power => Power,
        _ => null,
    };

    static readonly Vector4 Symbol = new(1f, 1f, 1f, 1f);

    static Sprite Make(string name, Vector4 body, Vector4 rim, Action<PixelImage> symbol)
    {
        var img = new PixelImage(Size, Size);
        img.FillCircle(64, 68, 58, new Vector4(0.02f, 0.03f, 0.08f, 0.35f));
        img.FillCircle(64, 62, 58, rim);
        img.FillCircle(64, 58, 54, body);
        img.FillRoundedRect(30, 14, 68, 34, 17, new Vector4(1f, 1f, 1f, 0.22f));
        symbol(img);
        Sprite s = Sprite.Create(img.ToTexture(name));
        s.name = name;
        return s;
    }

    static void DrawRotate(PixelImage img)
    {
        Stroke(img, Segments(new[] { Arc(64, 60, 27, 27, 60, 330) }, p => p), 7f, Symbol);
        // The arrow head at the arc's end, pointing on along the turn.
        img.FillPolygon(new[] { new Vector2(74, 20), new Vector2(100, 38), new Vector2(72, 50) }, Symbol);
    }

    static void DrawUndo(PixelImage img)
    {
        Stroke(img, Segments(new[] { Join(Arc(66, 66, 24, 22, 90, -90), Line((66, 44), (48, 44))) }, p => p), 7f, Symbol);
        img.FillPolygon(new[] { new Vector2(28, 44), new Vector2(50, 26), new Vector2(50, 62) }, Symbol);
        // The tail of the arrow ends in a short flat stroke at the bottom.
        Stroke(img, Segments(new[] { Line((66, 88), (46, 88)) }, p => p), 7f, Symbol);
    }

    static void DrawBolt(PixelImage img)
    {
        img.FillPolygon(new[]
        {
            new Vector2(72, 18), new Vector2(38, 66), new Vector2(60, 66), new Vector2(52, 100),
            new Vector2(90, 48), new Vector2(67, 48), new Vector2(76, 18),
        }, new Vector4(1f, 0.97f, 0.80f, 1f));
    }
}
