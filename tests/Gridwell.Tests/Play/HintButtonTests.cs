/*
 * Checks how the hint control switches between its video button and its hint button for one
 * puzzle. The test builds the button tree by hand, sends a failed video to the answer dialog, then
 * reports a watched one directly through WatchHintADResult. The current puzzle sits on the shared
 * GameWorldManager, so it is set before the control is used and cleared in the finally block even
 * when an assertion fails.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Play;

public class HintButtonTests
{
    private static Button NewButton(string name, Transform parent) => UiObjects.Create<Button>(name, parent);

    [Fact]
    public void AFailedHintVideoShowsTheVideoAgainAWatchedOneUnlocksTheHintForGood()
    {
        using var f = new EndDialogFixture();
        PuzzleSaveData puzzle = GameSaveManager.GetPuzzleRecord().getPuzzleSaveDataList()[0];
        GameWorldManager.getInstance().mPuzzleSaveData = puzzle;
        try
        {
            var root = UiObjects.Create("adBtnControl", BaseCanvasScene.GetActiveCanvasScene().MainCanvas.transform);
            var video = NewButton("mBtnAD", root);
            var control = video.gameObject.AddComponent<ButtonVideoControl>();
            control.ButtonVideo = video;
            control.Key = "Hint";
            // Kept inactive while the control is added and its fields are filled, so that it comes
            // alive only with its buttons assigned.
            root.gameObject.SetActive(false);
            var hints = root.gameObject.AddComponent<ADBtnControl>();
            hints.mBtnHint = NewButton("mBtnHint", root);
            hints.mBtnsControl = NewButton("mBtnsControl", root);
            hints.mBtnAD = control;
            root.gameObject.SetActive(true);
            f.Host.Step(1);

            hints.Init();
            Assert.True(control.gameObject.activeSelf);
            Assert.False(hints.mBtnHint.gameObject.activeSelf);

            var answer = LayerBase.CreateRes(PathLayer.LayerGiveAnswer, LayerZindex.Other, true) as LayerGiveAnswer;
            Assert.NotNull(answer);
            f.Host.Step(1);
            // No video plays here, so the waiting state is set by hand before the failure is sent
            // under the dialog's key.
            answer.ButtonVideoControl.mIsWaiting = true;
            EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_FAIL, LayerGiveAnswerTemplate.VideoKey);
            f.Host.Step(1);
            Assert.False(EngineObject.IsAlive(answer));
            Assert.True(control.gameObject.activeSelf);
            Assert.False(hints.mBtnHint.gameObject.activeSelf);
            Assert.False(GameSaveManager.GetPuzzleRecord().HaveWatchAD(puzzle.mID));

            hints.WatchHintADResult(true);
            Assert.False(control.gameObject.activeSelf);
            Assert.True(hints.mBtnHint.gameObject.activeSelf);
            Assert.True(GameSaveManager.GetPuzzleRecord().HaveWatchAD(puzzle.mID));
            // A second Init must find the puzzle's watched mark in the record and keep the hint
            // unlocked without another video.
            hints.Init();
            Assert.True(hints.mBtnHint.gameObject.activeSelf);
            Assert.False(hints.mBtnsControl.gameObject.activeSelf);
        }
        finally
        {
            GameWorldManager.getInstance().mPuzzleSaveData = null;
        }
    }
}
