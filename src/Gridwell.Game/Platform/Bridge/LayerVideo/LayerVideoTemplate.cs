using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Platform;

/// <summary>
/// The simulated video, drawn as the game's dialogs are: the dimmed screen, a rounded panel with
/// the film's frame (a dark well with a play mark), the seconds left and the progress bar, and a
/// round close button with a drawn cross in the panel's corner.
/// </summary>
[Template("Ui/Layer/LayerTextAds/LayerVideo")]
public sealed class LayerVideoTemplate : ITemplateBuilder
{
    internal const float CardWidth = 900f;
    internal const float CardHeight = 900f;

    public GameObject Build()
    {
        RectTransform root = DialogLook.Root("LayerVideo", out _);
        var screen = root.gameObject.AddComponent<LayerVideo>();
        screen.mLayerType = LayerType.Dialog;
        RectTransform card = DialogLook.Card(root, CardWidth, CardHeight);

        Frame(card, 330f);

        Text count = DialogLook.Label(card, "CountDownTextControl", "4", 660f, 300f, 110f, 96f, Color.white);
        screen.CountDownTextControl = count;

        var well = UiObjects.Create<Image>("BarWell", card);
        well.SetSprite(DialogLook.Panel);
        well.type = Image.Type.Sliced;
        well.color = new Color(0f, 0f, 0f, 0.28f);
        well.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -770f), new Vector2(CardWidth - 160f, 40f));
        var bar = UiObjects.Create<Image>("ImangeBar", well.rectTransform);
        bar.rectTransform.Stretch();
        bar.color = DialogLook.Primary;
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        screen.ImangeBar = bar;
        screen.mBarTrack = well.gameObject;

        // The notice once the video is over; it takes the place of the seconds and the bar.
        Text tip = DialogLook.Label(card, "TextTip", string.Empty, 715f, CardWidth - 96f, 150f, DialogLook.BodySize, Color.white, wrap: true);
        screen.TextTip = tip;

        screen.ButtonClose = CloseButton(card);
        return root.gameObject;
    }

    /// <summary>The film's frame: a dark rounded well with a play mark in its middle.</summary>
    internal static RectTransform Frame(RectTransform card, float fromTop)
    {
        var frame = UiObjects.Create<Image>("Frame", card);
        frame.SetSprite(DialogLook.Panel);
        frame.type = Image.Type.Sliced;
        frame.color = new Color(0.06f, 0.07f, 0.14f, 1f);
        frame.raycastTarget = false;
        frame.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -fromTop), new Vector2(CardWidth - 160f, 420f));
        var disc = UiObjects.Create<Image>("PlayDisc", frame.rectTransform);
        disc.SetSprite(DialogLook.Disc);
        disc.color = new Color(1f, 1f, 1f, 0.12f);
        disc.raycastTarget = false;
        disc.rectTransform.sizeDelta = new Vector2(170f, 170f);
        var mark = UiObjects.Create<Image>("PlayMark", disc.rectTransform);
        mark.SetSprite(DialogLook.PlayMark);
        mark.color = new Color(1f, 1f, 1f, 0.7f);
        mark.raycastTarget = false;
        mark.rectTransform.sizeDelta = new Vector2(110f, 110f);
        mark.rectTransform.anchoredPosition = new Vector2(8f, 0f);
        return frame.rectTransform;
    }

    /// <summary>A round quiet button with a drawn cross, in the panel's top right corner.</summary>
    internal static Button CloseButton(RectTransform card)
    {
        var image = UiObjects.Create<Image>("ButtonClose", card);
        image.SetSprite(DialogLook.Disc);
        image.color = DialogLook.Quiet;
        RectTransform rt = image.rectTransform;
        rt.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-70f, -70f), new Vector2(96f, 96f));
        var cross = UiObjects.Create<Image>("Cross", rt);
        cross.SetSprite(Cross);
        cross.raycastTarget = false;
        cross.rectTransform.sizeDelta = new Vector2(44f, 44f);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Gridwell.Game.Screens.PressScale.On(button);
        return button;
    }

    private static Sprite _cross;

    /// <summary>A white cross of two round-ended strokes, with soft edges.</summary>
    internal static Sprite Cross => _cross ??= MakeCross();

    private static Sprite MakeCross()
    {
        const int size = 64;
        var p = new PixelImage(size, size);
        var strokes = new[] { StrokePainter.Line((10f, 10f), (54f, 54f)), StrokePainter.Line((54f, 10f), (10f, 54f)) };
        StrokePainter.Stroke(p, StrokePainter.Segments(strokes, v => v), 5.5f, Vector4.One);
        return Sprite.Create(p.ToTexture("dialog-cross"));
    }
}
