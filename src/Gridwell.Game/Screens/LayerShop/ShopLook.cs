using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Screens;

/// <summary>
/// The shop's look: product cards, piles of one to three coins or undo tokens for the packs, and
/// the note that a desktop purchase is a test that costs nothing.
/// </summary>
public static class ShopLook
{
    public const float CardWidth = 900f;
    public const float CardHeight = 230f;
    public static readonly Color CardColor = new(0x34 / 255f, 0x3C / 255f, 0x6A / 255f);

    private static readonly Sprite[] _gold = new Sprite[3];
    private static readonly Sprite[] _undo = new Sprite[3];

    /// <summary>A pile of <paramref name="count"/> (1 to 3) gold coins.</summary>
    public static Sprite Gold(int count) => _gold[count - 1] ??= Pile("shop-gold-" + count, count, new Vector4(0.98f, 0.76f, 0.22f, 1f), new Vector4(0.78f, 0.50f, 0.08f, 1f));

    /// <summary>A pile of <paramref name="count"/> (1 to 3) blue undo tokens.</summary>
    public static Sprite Undo(int count) => _undo[count - 1] ??= Pile("shop-undo-" + count, count, new Vector4(0.33f, 0.56f, 0.96f, 1f), new Vector4(0.16f, 0.33f, 0.72f, 1f));

    // Discs overlap from the back left to the front right; each has a darker rim and a light face.
    private static Sprite Pile(string name, int count, Vector4 face, Vector4 rim)
    {
        var img = new PixelImage(160, 160);
        var spots = count switch
        {
            1 => new[] { (80f, 80f) },
            2 => new[] { (60f, 70f), (100f, 92f) },
            _ => new[] { (52f, 62f), (108f, 62f), (80f, 104f) },
        };
        float r = count == 1 ? 60f : 44f;
        foreach ((float x, float y) in spots)
        {
            img.FillCircle(x, y + 4f, r, new Vector4(0f, 0f, 0f, 0.25f));
            img.FillCircle(x, y, r, rim);
            img.FillCircle(x, y, r - 7f, face);
            img.FillCircle(x - r * 0.25f, y - r * 0.3f, r * 0.28f, new Vector4(1f, 1f, 1f, 0.35f));
        }
        Sprite s = Sprite.Create(img.ToTexture(name));
        s.name = name;
        return s;
    }

    /// <summary>The raised card every shop row sits on, anchored to the top of the list.</summary>
    public static RectTransform Card(string name, float height = CardHeight)
    {
        var card = UiObjects.Create<Image>(name);
        card.SetSprite(MenuLook.Panel);
        card.type = Image.Type.Sliced;
        card.color = CardColor;
        card.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(CardWidth, height));
        return card.rectTransform;
    }

    /// <summary>A left-aligned label at a point of a card, centre-anchored.</summary>
    public static Text Label(RectTransform parent, string name, string text, float x, float y, float width, float height, float size, Color color)
    {
        var t = UiObjects.Create<Text>(name, parent);
        t.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.wrap = false;
        t.alignment = Engine.Fonts.TextAnchor.MiddleLeft;
        t.gameObject.AddComponent<ShrinkToFit>();
        return t;
    }

    /// <summary>A label filled from a language tag when the row is made.</summary>
    public static Text Tagged(RectTransform parent, string name, string tag, float x, float y, float width, float height, float size, Color color)
    {
        Text t = Label(parent, name, string.Empty, x, y, width, height, size, color);
        t.gameObject.AddComponent<TextMultiLanguageControl>().Key = tag;
        return t;
    }

    /// <summary>A button on a card, centre-anchored.</summary>
    public static Button Button(RectTransform card, string name, string tag, Color color, float x, float y, float width)
    {
        Button button = DialogLook.Button(card, name, tag, color, 0f, 0f, width);
        ((RectTransform)button.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, DialogLook.ButtonHeight - 12f));
        return button;
    }

    /// <summary>Under a price: the desktop's purchases are simulated, so nobody pays.</summary>
    public static GameObject TestNote(RectTransform parent, float x, float y, float width)
    {
        // Two lines at most under the button: longer languages wrap rather than leave the card.
        Text note = Tagged(parent, "TestNote", nameof(LanguageKey.Shop_Test_Purchase), x, y - 4f, width, 60f, 26f, DialogLook.Warm);
        note.alignment = Engine.Fonts.TextAnchor.MiddleCenter;
        note.wrap = true;
        note.lineSpacing = 0.9f;
        return note.gameObject;
    }

    /// <summary>Whether purchases go to the desktop's simulation rather than a store.</summary>
    public static bool PurchasesAreSimulated
    {
        get
        {
            MultiPlatformType type = MultiPlatformManager.getInstance().Platform?.MultiPlatformType ?? MultiPlatformType.Empty;
            return type is not (MultiPlatformType.Android or MultiPlatformType.Ios);
        }
    }
}
