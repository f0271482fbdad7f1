/*
 * Builds the dialog of LayerGameSetting and assigns the controls its init wires; init skips a null
 * button, so one left unassigned here would simply get no handler.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The endless pause panel: two switch rows, then a new game, the leaderboard and the way home.</summary>
[Template("Ui/Layer/LayerGameSetting/LayerGameSetting")]
public sealed class LayerGameSettingTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerGameSetting>("LayerGameSetting", 900f, 1130f, nameof(LanguageKey.Option_Dialogue_Title), out RectTransform card);
        screen.ButtonClose = DialogParts.CloseCross(card);
        // SwitchRow returns the switch and hands out its label; SoundSwitches.Wire later takes the
        // two as a pair.
        screen.mSwitchMusicControl = DialogParts.SwitchRow(card, "SwitchMusic", 290f, 760f, out screen.mTextMusic);
        screen.mSwitchSharkControl = DialogParts.SwitchRow(card, "SwitchShark", 460f, 760f, out screen.mTextShark);
        // The buttons stand 170 apart, at 650, 820 and 990; one more at 1160 would need a card
        // taller than 1130.
        screen.ButtonReplay = DialogLook.Button(card, "ButtonReplay", nameof(LanguageKey.Option_Dialogue_Restart_Btn), DialogLook.Primary, 0f, 650f, 640f);
        screen.ButtonRank = DialogLook.Button(card, "ButtonRank", nameof(LanguageKey.Leaderboard_Dialogue_Title), DialogLook.Secondary, 0f, 820f, 640f);
        screen.ButtonHome = DialogLook.Button(card, "ButtonHome", nameof(LanguageKey.Common_Home_Btn), DialogLook.Quiet, 0f, 990f, 640f);
        return screen.gameObject;
    }
}
