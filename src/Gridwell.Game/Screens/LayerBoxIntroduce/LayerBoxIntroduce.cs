/*
 * Fills in the openings left today when the dialog opens and closes it on the button or a key. The
 * other two texts are not touched here; the template sets them.
 */
using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>How the key chest works, shown when it cannot open: keys needed, what it gives, openings left today.</summary>
public class LayerBoxIntroduce : LayerBase
{
    public Text TextAwardCount;
    public Text TextCostKey;
    public Text TextLastTimes;
    public Button ButtonClose;

    public override bool init()
    {
        if (EngineObject.IsAlive(ButtonClose)) ButtonClose.onClick.AddListener(onClickClose);
        if (EngineObject.IsAlive(TextLastTimes))
        {
            // Without a puzzle record the dialog shows 0 openings left.
            int left = GameSaveManager.GetPuzzleRecord()?.getLastExchangeTimes() ?? 0;
            TextLastTimes.text = MultiLanguageManager.ReplaceTextOnce(MultiLanguageManager.GetValue(LanguageKey.RotateChest_NoKey_Dialogue_Main3),
                left.ToString(CultureInfo.InvariantCulture), 0);
        }
        return true;
    }

    public void onClickClose()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }

    /// <summary>
    /// Closes like the button but without its sound, and returns true.
    /// </summary>
    public override bool onKeyDown()
    {
        close();
        return true;
    }
}
