/*
 * Builds the profile dialog and hands its controls to the LayerSignIn fields; that class attaches
 * the click and edit handlers in init. Arrow makes both round buttons and NameField the text
 * entry, each placed from the top of the card. The two chevron sprites are kept in static fields,
 * so later builds reuse them.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The profile panel: the head picture between its arrows, the name field under it, then OK.</summary>
[Template("Ui/Layer/LayerSignIn/LayerSignIn")]
public sealed class LayerSignInTemplate : ITemplateBuilder
{
    private static Sprite _right, _left;

    public GameObject Build()
    {
        // The first picture is fetched by path during this build, before LayerSignIn.init makes
        // its own call to Register.
        HeadPictures.Register();
        var screen = DialogLook.Dialog<LayerSignIn>("LayerSignIn", 900f, 1160f, nameof(LanguageKey.Setting_Profile), out RectTransform card);
        screen.ButtonClose = DialogParts.CloseCross(card);
        DialogLook.Tagged(card, "Main", nameof(LanguageKey.Leaderboard_SignIn_Dialogue_Main), 215f, 780f, 80f, DialogLook.SmallSize, DialogLook.TextSoft, true);

        var frame = UiObjects.Create<Image>("HeadFrame", card);
        frame.SetSprite(MenuLook.Panel);
        frame.type = Image.Type.Sliced;
        frame.color = new Color(1f, 1f, 1f, 0.9f);
        frame.raycastTarget = false;
        // The pivot is the frame's centre, so -440 marks its middle, the same height Arrow uses.
        // The frame reaches 148 to each side and an arrow's inner edge lies at 280 - 60 = 220,
        // which leaves a gap of 72.
        frame.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -440f), new Vector2(296f, 296f));
        // The offset 148 is half the frame's 296, and a picture of 280 leaves a rim of 8 all
        // round. Picture 0 is a first image until the screen's timer moves on.
        screen.ImageIcon = DialogParts.Icon(frame.rectTransform, "ImageIcon", SpriteLibrary.Get(HeadPictures.PathOf(0)), 0f, 148f, 280f);
        screen.ButtonLeftArrow = Arrow(card, "ButtonLeftArrow", -280f, true);
        screen.ButtonRightArrow = Arrow(card, "ButtonRightArrow", 280f, false);

        screen.InputFieldName = NameField(card);
        screen.ButtonOk = DialogLook.Button(card, "ButtonOk", nameof(LanguageKey.NoVideo_Dialogue_Btn), DialogLook.Primary, 0f, 1000f, 520f);
        return screen.gameObject;
    }

    private static Button Arrow(RectTransform card, string name, float x, bool left)
    {
        var back = UiObjects.Create<Image>(name, card);
        back.SetSprite(DialogLook.Disc);
        back.color = DialogLook.Secondary;
        back.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(x, -440f), new Vector2(120f, 120f));
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        // Only the chevron asked for is drawn, and only when its field is still empty.
        Sprite chevron = left ? _left ??= MakeArrow(true) : _right ??= MakeArrow(false);
        Image mark = DialogParts.Icon(back.rectTransform, "Arrow", chevron, 0f, 0f, 64f);
        // Anchors the chevron to the middle of the disc in place of the position Icon gave it.
        mark.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
        PressScale.On(button);
        return button;
    }

    // A chevron pointing right, or left.
    private static Sprite MakeArrow(bool left)
    {
        var img = new PixelImage(64, 64);
        // The two shapes mirror each other about the middle of the 64 pixel image, x = 32: 40
        // becomes 24 and 22 becomes 42.
        var points = left ? StrokePainter.Line((40, 14), (22, 32), (40, 50)) : StrokePainter.Line((24, 14), (42, 32), (24, 50));
        StrokePainter.Stroke(img, StrokePainter.Segments(new[] { points }, p => p), 5f, Vector4.One);
        string name = left ? "signin-arrow-left" : "signin-arrow-right";
        Sprite s = Sprite.Create(img.ToTexture(name));
        s.name = name;
        return s;
    }

    /// <summary>A dark rounded well that takes the typed name; a quiet hint shows while it is empty.</summary>
    private static InputField NameField(RectTransform card)
    {
        var well = UiObjects.Create<Image>("InputFieldName", card);
        well.SetSprite(MenuLook.Panel);
        well.type = Image.Type.Sliced;
        well.color = new Color(0.10f, 0.12f, 0.22f);
        well.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -740f), new Vector2(720f, 130f));
        // The field sits on the well itself, so the whole 720 by 130 area can be tapped, not just
        // the text.
        var field = well.gameObject.AddComponent<InputField>();
        field.targetGraphic = well;
        // The limit comes from the screen class, so changing NameLimit there is enough.
        field.characterLimit = LayerSignIn.NameLimit;
        Text text = DialogLook.Label(well.rectTransform, "Text", string.Empty, 65f, 660f, 110f, 56f, Color.white);
        // The label lies over the well and would otherwise catch taps meant for the field; the
        // hint below is switched off for the same reason.
        text.raycastTarget = false;
        field.textComponent = text;
        Text hint = DialogLook.Tagged(well.rectTransform, "Placeholder", nameof(LanguageKey.SignIn_Name_Placeholder), 65f, 660f, 110f, 48f, MenuLook.TextQuiet);
        hint.raycastTarget = false;
        // Hint and text share one box, centred at 65, half the well's height, so typed text
        // appears where the hint stood.
        field.placeholder = hint;
        return field;
    }
}
