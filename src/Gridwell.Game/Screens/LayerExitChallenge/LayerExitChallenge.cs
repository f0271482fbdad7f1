/*
 * Yes does its bookkeeping on the current puzzle, asks for the normal scene and then closes; No
 * and the key handler only close, so a key press does not count as an exit.
 */
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>Asks before the player leaves a daily puzzle: yes counts the exit and goes to the endless game.</summary>
public class LayerExitChallenge : LayerBase
{
    public Button ButtonYes;
    public Button ButtonNo;

    public override bool init()
    {
        ButtonYes?.onClick.AddListener(onClickYes);
        ButtonNo?.onClick.AddListener(onClickNo);
        return true;
    }

    public void onClickYes()
    {
        Global.HintOn = false;
        SoundManager.PlayDefaultButtonEffect();
        PuzzleSaveData puzzle = GameWorldManager.GetPuzzleData();
        // Without puzzle data only this count is skipped; the quit event, the replay count and the
        // scene load still follow.
        if (puzzle != null) GameSaveManager.GetPuzzleRecord()?.AddExitTime(puzzle.mID);
        EventManager.SendEvent(BookEvent.challenge_quit);
        GameSaveManager.GetBookRecord()?.addReplayTimes(1);
        SceneMgr.LoadNormalScene();
        close();
    }

    public void onClickNo()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }

    public override bool onKeyDown()
    {
        onClickNo();
        return true;
    }
}
