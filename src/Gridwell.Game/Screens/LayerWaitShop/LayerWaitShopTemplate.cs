/*
 * Builds the shop's wait dialog in code: a card with a spinner, a text line and an OK button, each
 * handed to the LayerWaitShop component through its fields. Build returns the dialog's root
 * object. The spinner sprite is drawn by MakeArc on the first build and kept in a static field for
 * later ones.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

[Template("Ui/Layer/LayerWaitShop/LayerWaitShop")]
public sealed class LayerWaitShopTemplate : ITemplateBuilder
{
    private static Sprite _arc;

    public GameObject Build()
    {
        // Waiting: the spinner over the line. A message: the line over its OK button.
        var screen = DialogLook.Dialog<LayerWaitShop>("LayerWaitShop", 780f, 480f, null, out RectTransform card);
        Image spinner = DialogParts.Icon(card, "Spinner", _arc ??= MakeArc(), 0f, 140f, 120f);
        spinner.gameObject.AddComponent<RotateForeverControl>();
        screen.ObjSpinner = spinner.gameObject;
        screen.TextTip = DialogLook.Label(card, "TextTip", string.Empty, LayerWaitShop.TextWaitingFromTop, 680f, 150f, DialogLook.BodySize, Color.white, true);
        screen.ButtonOk = DialogLook.Button(card, "ButtonOk", nameof(LanguageKey.NoVideo_Dialogue_Btn), DialogLook.Secondary, 0f, 370f, 360f);
        return screen.gameObject;
    }

    // Three quarters of a ring: a turning one reads as "busy".
    private static Sprite MakeArc()
    {
        // The ring is centred in the bitmap: radius 36 plus the whole stroke width of 6 makes 42,
        // inside the 48 pixels to the edge.
        var img = new PixelImage(96, 96);
        StrokePainter.Stroke(img, StrokePainter.Segments(new[] { StrokePainter.Arc(48, 48, 36, 36, 0, 270) }, p => p), 6f, Vector4.One);
        Sprite s = Sprite.Create(img.ToTexture("wait-arc"));
        s.name = "wait-arc";
        return s;
    }
}
