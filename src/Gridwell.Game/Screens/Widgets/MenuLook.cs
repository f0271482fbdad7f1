using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Screens;

/// <summary>The shared look of the menu screens: colours, a rounded panel sprite and the small block mark.</summary>
public static class MenuLook
{
    public static readonly Color Background = new(0x1F / 255f, 0x24 / 255f, 0x40 / 255f);
    public static readonly Color Well = new(0x2A / 255f, 0x31 / 255f, 0x58 / 255f);
    public static readonly Color Slot = new(0x34 / 255f, 0x3C / 255f, 0x6A / 255f);
    public static readonly Color Primary = new(0x3B / 255f, 0xB2 / 255f, 0x73 / 255f);
    public static readonly Color TextMain = new(0.96f, 0.96f, 0.98f);
    public static readonly Color TextQuiet = new(0.96f, 0.96f, 0.98f, 0.4f);

    /// <summary>The block hues of the mark, in the order of the board's palette.</summary>
    public static readonly Color[] Blocks =
    {
        new(0.93f, 0.33f, 0.36f), new(0.97f, 0.60f, 0.22f), new(0.98f, 0.84f, 0.27f),
        new(0.36f, 0.80f, 0.45f), new(0.27f, 0.78f, 0.87f), new(0.33f, 0.52f, 0.95f), new(0.66f, 0.42f, 0.92f),
    };

    private static Sprite _panel;
    private static Sprite _block;

    /// <summary>A white rounded rectangle that slices to any size (corner radius 24 at full scale).</summary>
    public static Sprite Panel => _panel ??= MakePanel();

    /// <summary>A raised tile: lighter top edge, darker bottom edge, rounded corners of about 12 %.</summary>
    public static Sprite Block => _block ??= MakeBlock();

    private static Sprite MakePanel()
    {
        var p = new PixelImage(64, 64);
        p.FillRoundedRect(0, 0, 64, 64, 24, Vector4.One);
        return Sprite.Create(p.ToTexture("menu-panel"), new Vector4(26, 26, 26, 26));
    }

    private static Sprite MakeBlock()
    {
        const int size = 96;
        var p = new PixelImage(size, size);
        p.FillRoundedRect(0, 0, size, size, 12, new Vector4(0.62f, 0.62f, 0.62f, 1f));
        p.FillRoundedRect(0, 0, size, size - 10, 12, new Vector4(1f, 1f, 1f, 1f));
        p.FillRoundedRect(6, 8, size - 12, size - 22, 9, new Vector4(0.86f, 0.86f, 0.86f, 1f));
        return Sprite.Create(p.ToTexture("menu-block"));
    }

    /// <summary>A full-screen background in the menu colour.</summary>
    public static Image Backdrop(Transform parent)
    {
        var back = UiObjects.Create<Image>("Backdrop", parent);
        back.rectTransform.Stretch();
        back.color = Background;
        return back;
    }

    /// <summary>The game's mark: a small piece of raised blocks on a rounded well, <paramref name="cell"/> units a block.</summary>
    public static RectTransform Mark(Transform parent, float cell)
    {
        // An L-piece and a bar, the two shapes every player meets first.
        (int x, int y, int hue)[] cells = { (0, 0, 0), (0, 1, 0), (0, 2, 0), (1, 2, 0), (2, 0, 4), (2, 1, 4), (3, 0, 2), (3, 1, 5), (3, 2, 5), (2, 2, 3) };
        float gap = cell * 0.08f;
        float side = 4 * cell + 3 * gap + 2 * cell * 0.4f;
        var well = UiObjects.Create<Image>("Mark", parent);
        well.rectTransform.sizeDelta = new Vector2(side, 3 * cell + 2 * gap + 2 * cell * 0.4f);
        well.SetSprite(Panel);
        well.type = Image.Type.Sliced;
        well.color = Well;
        foreach ((int x, int y, int hue) in cells)
        {
            var block = UiObjects.Create<Image>("Block", well.transform);
            block.SetSprite(Block);
            block.color = Blocks[hue];
            block.rectTransform.sizeDelta = new Vector2(cell, cell);
            block.rectTransform.anchoredPosition = new Vector2((x - 1.5f) * (cell + gap), (1 - y) * (cell + gap));
        }
        return well.rectTransform;
    }

    public static Text Label(Transform parent, string name, string text, float size, Color color)
    {
        var label = UiObjects.Create<Text>(name, parent);
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = Engine.Fonts.TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>A square slot button of <paramref name="size"/> with an icon centred on it.</summary>
    public static Button IconButton(Transform parent, string name, Vector2 at, Sprite icon, float iconSize, float size)
    {
        var back = UiObjects.Create<Image>(name, parent);
        back.rectTransform.sizeDelta = new Vector2(size, size);
        back.rectTransform.anchoredPosition = at;
        back.SetSprite(Panel);
        back.type = Image.Type.Sliced;
        back.color = Slot;
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        var image = UiObjects.Create<Image>("Icon", back.transform);
        image.rectTransform.sizeDelta = new Vector2(iconSize, iconSize);
        image.SetSprite(icon);
        image.raycastTarget = false;
        return button;
    }

    /// <summary>The block mark, the product name and the subtitle that the boot and loading screens open with.</summary>
    public static void TitleBlock(RectTransform root)
    {
        RectTransform mark = Mark(root, 110f);
        mark.anchoredPosition = new Vector2(0f, 170f);
        // The product name is the same in every language.
        var title = Label(root, "Title", "Gridwell", 120f, TextMain);
        title.rectTransform.sizeDelta = new Vector2(900f, 160f);
        title.rectTransform.anchoredPosition = new Vector2(0f, -180f);
        var subtitle = Label(root, "SubTitle", Gridwell.Game.Core.MultiLanguageManager.GetValue(Gridwell.Game.Core.LanguageKey.Main_SubTitle), 48f, TextQuiet);
        subtitle.rectTransform.sizeDelta = new Vector2(900f, 70f);
        subtitle.rectTransform.anchoredPosition = new Vector2(0f, -290f);
    }
}
