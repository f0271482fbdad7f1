/*
 * Runs the choice among the reward boxes. init hands this screen to each box and starts the
 * entrance; OnOpenComplete then lets the boxes be tapped, and the box tapped for free calls
 * openChoiceBox, which turns the others to videos and reveals continue. Boxes opened by video
 * raise OpenBoxCount, which decides whether an event is sent on leaving.
 */
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The three boxes after a won challenge: one opens for free, each of the two others for a
/// watched video; continue leads back to the daily challenges.
/// </summary>
public class LayerOpenBox : LayerBase
{
    public Button ButtonContinue;
    public Animator mAnimator;
    public List<ItemOpenBox> ItemOpenBoxList = new();
    /// <summary>
    /// Starts at 1 for the free box; a box opened by video adds one, so 3 means that two videos
    /// paid out.
    /// </summary>
    public int OpenBoxCount = 1;

    public override bool init()
    {
        if (EngineObject.IsAlive(ButtonContinue))
        {
            ButtonContinue.onClick.AddListener(onClickContinue);
            // Hidden until the free box is chosen, so the screen cannot be left through this
            // button before that.
            ButtonContinue.gameObject.SetActive(false);
        }
        foreach (ItemOpenBox box in ItemOpenBoxList)
            if (EngineObject.IsAlive(box)) box.init(this);
        if (EngineObject.IsAlive(mAnimator)) mAnimator.Play(ActionBack.EnterClip);
        return true;
    }

    public void OnOpenComplete(string text)
    {
        LogTool.Log("OnOpenComplete=" + text);
        foreach (ItemOpenBox box in ItemOpenBoxList)
            if (EngineObject.IsAlive(box)) box.opneAni();
        if (EngineObject.IsAlive(mAnimator)) mAnimator.enabled = false;
    }

    public void openChoiceBox(ItemOpenBox chosen)
    {
        foreach (ItemOpenBox box in ItemOpenBoxList)
            if (EngineObject.IsAlive(box) && box != chosen) box.showVideoButton();
        if (EngineObject.IsAlive(ButtonContinue)) ButtonContinue.gameObject.SetActive(true);
    }

    public void onClickContinue()
    {
        if (OpenBoxCount == 1) EventManager.SendEvent(BookEvent.challenge_open_box_ad_click_0);
        SoundManager.PlayDefaultButtonEffect();
        close();
        LayerBase.CreateRes(PathLayer.LayerChallengePuzzle, LayerZindex.Other, true);
    }

    public override void show() { }

    public override void hide() { }
}
