/*
 * Lays out the settings dialog in code and binds each control to the LayerSetting component, which
 * attaches the behaviour in its init. The rows are placed by fixed offsets, so adding or resizing
 * one means moving those below it.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The settings panel: two switch rows, then feedback and rating side by side, the profile, and today's date at the foot.</summary>
[Template("Ui/Layer/LayerSetting/LayerSetting")]
public sealed class LayerSettingTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerSetting>("LayerSetting", 900f, 1160f, nameof(LanguageKey.Option_Dialogue_Title), out RectTransform card);
        screen.ButtonClose = DialogParts.CloseCross(card);
        screen.mSwitchMusicControl = DialogParts.SwitchRow(card, "SwitchMusic", 290f, 760f, out screen.mTextMusic);
        screen.mSwitchSharkControl = DialogParts.SwitchRow(card, "SwitchShark", 460f, 760f, out screen.mTextShark);
        // The two half-width buttons, 370 wide at -195 and 195, span -380 to -10 and 10 to 380: a
        // gap of 20, and together the 760 width of the rows around them.
        screen.ButtonFeedBack = DialogLook.Button(card, "ButtonFeedBack", nameof(LanguageKey.LayerFeedbackTitle), DialogLook.Secondary, -195f, 660f, 370f);
        screen.ButtonRate = DialogLook.Button(card, "ButtonRate", "Setting_Rate", DialogLook.Secondary, 195f, 660f, 370f);
        screen.ButtonUser = DialogLook.Button(card, "ButtonUser", "Setting_Profile", DialogLook.Primary, 0f, 840f, 760f);
        // No language key is given because LayerSetting.init writes the date into the caption.
        screen.ButtonDate = DialogLook.Button(card, "ButtonDate", null, new Color(0f, 0f, 0f, 0.2f), 0f, 1030f, 420f);
        return screen.gameObject;
    }
}
