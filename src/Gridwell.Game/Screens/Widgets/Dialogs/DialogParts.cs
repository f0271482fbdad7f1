using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Screens;

/// <summary>
/// Pieces the settings, shop and profile dialogs share beyond <see cref="DialogLook"/>: the close
/// cross in the panel's corner, icons and rows of a sound switch with its state's name.
/// </summary>
public static class DialogParts
{
    private static Sprite _cross;

    /// <summary>A white "X" drawn as two rounded strokes.</summary>
    public static Sprite Cross => _cross ??= MakeCross();

    private static Sprite MakeCross()
    {
        var img = new PixelImage(64, 64);
        StrokePainter.Stroke(img, StrokePainter.Segments(new[] { StrokePainter.Line((18, 18), (46, 46)), StrokePainter.Line((46, 18), (18, 46)) }, p => p), 4.5f, Vector4.One);
        Sprite s = Sprite.Create(img.ToTexture("dialog-cross"));
        s.name = "dialog-cross";
        return s;
    }

    /// <summary>A round close button sitting on the panel's top right corner.</summary>
    public static Button CloseCross(RectTransform card, string name = "ButtonClose")
    {
        var back = UiObjects.Create<Image>(name, card);
        back.SetSprite(DialogLook.Disc);
        back.color = DialogLook.Quiet;
        back.rectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-70f, -70f), new Vector2(100f, 100f));
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        Image cross = Icon(back.rectTransform, "Cross", Cross, 0f, 0f, 60f);
        cross.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        PressScale.On(button);
        return button;
    }

    /// <summary>A picture placed from the top of its parent, touched through.</summary>
    public static Image Icon(Transform parent, string name, Sprite sprite, float x, float fromTop, float size)
    {
        var image = UiObjects.Create<Image>(name, parent);
        image.SetSprite(sprite);
        image.raycastTarget = false;
        image.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(x, -fromTop), new Vector2(size, size));
        return image;
    }

    /// <summary>A quiet band across the panel holding the state's name on the left and a sound switch on the right.</summary>
    public static MusicSwitchControl SwitchRow(RectTransform card, string name, float fromTop, float width, out Text label)
    {
        var band = UiObjects.Create<Image>(name + "Row", card);
        band.SetSprite(MenuLook.Panel);
        band.type = Image.Type.Sliced;
        band.color = new Color(0f, 0f, 0f, 0.2f);
        band.raycastTarget = false;
        band.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -fromTop), new Vector2(width, 140f));
        label = DialogLook.Label(band.rectTransform, "Label", string.Empty, 70f, width - 320f, 90f, DialogLook.BodySize, Color.white);
        label.alignment = Engine.Fonts.TextAnchor.MiddleLeft;
        label.rectTransform.anchoredPosition = new Vector2(-120f, -70f);
        MusicSwitchControl sw = SwitchLook.Music(band.rectTransform, name);
        ((RectTransform)sw.transform).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f), SwitchLook.MusicSize);
        return sw;
    }
}
