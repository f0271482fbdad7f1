/*
 * Builds the dialog of LayerGameModelSetting and assigns the switches, texts and buttons that its
 * init wires. The cost badge is a child of the replay button, whose caption is narrowed to make
 * room; over a daily puzzle the screen's init hides the badge and widens the caption again.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The stage pause panel: two switch rows, the replay with its energy cost on a badge, and the way home.</summary>
[Template("Ui/Layer/LayerGameSetting/LayerGameModelSetting")]
public sealed class LayerGameModelSettingTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerGameModelSetting>("LayerGameModelSetting", 900f, 960f, nameof(LanguageKey.Option_Dialogue_Title), out RectTransform card);
        screen.ButtonClose = DialogParts.CloseCross(card);
        screen.mSwitchMusicControl = DialogParts.SwitchRow(card, "SwitchMusic", 290f, 760f, out screen.mTextMusic);
        screen.mSwitchSharkControl = DialogParts.SwitchRow(card, "SwitchShark", 460f, 760f, out screen.mTextShark);
        screen.ButtonReplay = DialogLook.Button(card, "ButtonReplay", nameof(LanguageKey.Option_Dialogue_Restart_Btn), DialogLook.Primary, 0f, 650f, 640f);
        screen.ButtonHome = DialogLook.Button(card, "ButtonHome", nameof(LanguageKey.Common_Home_Btn), DialogLook.Quiet, 0f, 820f, 640f);

        // The cost sits on a dark pill at the replay button's right end: the energy bolt and "-5".
        RectTransform replay = (RectTransform)screen.ButtonReplay.transform;
        Text caption = DialogLook.Caption(screen.ButtonReplay);
        // The anchors span the whole button, so the size is relative to it: 640 - 220 leaves a
        // caption 420 wide, and the shift of -80 puts it from 30 to 450.
        caption.rectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-80f, 0f), new Vector2(-220f, -16f));
        var pill = UiObjects.Create<Image>("Cost", replay);
        pill.SetSprite(MenuLook.Panel);
        pill.type = Image.Type.Sliced;
        pill.color = new Color(0f, 0f, 0f, 0.25f);
        // The pill lies on top of the button, so it takes no raycasts of its own.
        pill.raycastTarget = false;
        // Hung by its right edge, 18 inside the button's, the pill covers 452 to 622 and so starts
        // just after the caption's end at 450.
        pill.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-18f, 4f), new Vector2(170f, 92f));
        Image bolt = DialogParts.Icon(pill.rectTransform, "Power", ItemIcons.Power, 0f, 0f, 64f);
        // Replaces the position given to Icon with one measured from the pill's left edge: the
        // bolt covers 12 to 76 of its 170.
        bolt.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(44f, 0f), new Vector2(64f, 64f));
        // LayerGameModelSetting.init rewrites this text from mCostPower.
        screen.TextCostPower = DialogLook.Label(pill.rectTransform, "TextCostPower", "-5", 46f, 90f, 80f, 44f, Color.white);
        screen.TextCostPower.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(118f, 0f), new Vector2(90f, 80f));
        screen.mObjCost = pill.gameObject;
        return screen.gameObject;
    }
}
