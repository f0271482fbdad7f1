/*
 * Supplies the LayerVideoOffer flow with this offer's own parts: the action stored by InitStep,
 * the show and click statistics, and a label joining the translated text with the number of moves
 * on offer.
 */
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The extra-move offer of a step-limit stage that ran out of steps.</summary>
public class LayerAddMove : LayerVideoOffer
{
    public Text TextAddMove;
    public Action mActAddStep;

    protected override Action Granted => mActAddStep;

    public void InitStep(Action actAddStep) => mActAddStep = actAddStep;

    public override bool init()
    {
        // The base call wires the video and give-up buttons; without it neither would respond.
        base.init();
        BookPointManager.Send(10108);
        EventManager.SendEvent(BookEvent.stage_buymove_ad_show);
        if (TextAddMove != null)
            TextAddMove.text = MultiLanguageManager.GetValue(LanguageKey.MoveAddCode) + GameLocalCommon.GAME_OVER_VIDEO_ADD_MOVE.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }

    protected override void SendClick()
    {
        BookPointManager.Send(10109, 10110);
        EventManager.SendEvent(BookEvent.stage_buymove_ad_click);
    }
}
