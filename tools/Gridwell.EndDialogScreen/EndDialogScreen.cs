/*
 * Builds a scene with a drawn board, opens an end-of-game layer over it and steers that layer to
 * the state the dialog name asks for. Build starts the game, registers the scene and loads it; the
 * scene callback draws the board, then adds a ShotDriver whose coroutine does the rest.
 * CaptureSeconds gives the moment to stop for each name, so its times and the coroutine's waits
 * have to be changed together.
 */
using System.Collections;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Core;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Color = Gridwell.Engine.Color;

namespace Gridwell.EndDialogScreen;

/// <summary>A stand-in play screen with a stuck board, and the end dialog asked for over it.</summary>
public static class EndDialogScreen
{
    /// <summary>
    /// Some names share one path and differ only in this time. "record" and "celebrate" both emit
    /// the score event after waits of 2.1 + 0.3 = 2.4 s, so 2.9 catches the screen about half a
    /// second later and 5.0 well after it. "nomove" stops at 1.0, and unlisted names get 2.9.
    /// </summary>
    public static float CaptureSeconds(string dialog) => dialog switch
    {
        "nomove" => 1.0f,
        "record" => 5.0f,
        "celebrate" => 2.9f,
        "video" => 5.6f,
        "videodone" => 7.0f,
        _ => 2.9f,
    };

    public static void Build(string dialog, SystemLanguage language)
    {
        Application.OverrideSystemLanguage(language);
        GameStart.Init();
        GameStart.Start();
        MultiLanguageManager.getInstance().setGameLanguage(language);
        BackDoorManager.getInstance().mGameProgtamData.isOpenLocalAds = true;
        ScreenTemplates.Register();
        // Registration has to come before LoadScene below, which finds the scene by this name.
        SceneManager.RegisterScene("EndDialogs", scene =>
        {
            // The play screen draws first on a canvas of its own; the screens' canvas lies over it.
            var boardCamera = UiObjects.CreateCamera("BoardCamera", 10f, 0f);
            boardCamera.clearBackground = true;
            boardCamera.backgroundColor = MenuLook.Background;
            Canvas board = UiObjects.CreateCanvas("BoardCanvas", boardCamera, 1f, new Vector2(1080f, 1920f));
            Board(board.rectTransform);
            var root = SceneRoot.Build<ShotRoot>("EndDialogs");
            // Clearing here would wipe the board that the other camera has already drawn.
            root.mMainCanvas.worldCamera.clearBackground = false;
            // The name is set after the component is added, which is in time because Open first
            // reads it after its opening yield.
            root.gameObject.AddComponent<ShotDriver>().mDialog = dialog;
        });
        SceneManager.LoadScene("EndDialogs");
    }

    /// <summary>A heads-up score and a nearly full board in the play screen's colours.</summary>
    private static void Board(RectTransform canvas)
    {
        Text score = MenuLook.Label(canvas, "Score", TextHelper.GetText(1270), 120f, Color.white);
        score.supportRichText = true;
        score.spriteSheet = DigitSprites.Score;
        score.rectTransform.sizeDelta = new Vector2(800f, 140f);
        score.rectTransform.anchoredPosition = new Vector2(0f, 760f);
        var well = UiObjects.Create<Image>("Well", canvas);
        well.SetSprite(MenuLook.Panel);
        well.type = Image.Type.Sliced;
        well.color = MenuLook.Well;
        well.rectTransform.sizeDelta = new Vector2(984f, 984f);
        well.rectTransform.anchoredPosition = new Vector2(0f, 100f);
        // The fixed seed gives the same board on each run. A colour is drawn only for filled
        // cells, so changing the 0.72 shifts the later cells too.
        var rand = new Random(7);
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
            {
                bool filled = rand.NextDouble() < 0.72;
                var cell = UiObjects.Create<Image>("Cell", well.rectTransform);
                cell.SetSprite(filled ? MenuLook.Block : MenuLook.Panel);
                cell.type = filled ? Image.Type.Simple : Image.Type.Sliced;
                cell.color = filled ? MenuLook.Blocks[rand.Next(MenuLook.Blocks.Length)] : MenuLook.Slot;
                cell.rectTransform.sizeDelta = new Vector2(90f, 90f);
                // Centres run from -432 to 432 at a pitch of 96, leaving gaps of 6 between cells
                // of 90; row 0 is at the top.
                cell.rectTransform.anchoredPosition = new Vector2((x - 4.5f) * 96f, (4.5f - y) * 96f);
            }
    }
}

public sealed class ShotRoot : BaseCanvasScene
{
    public override void Start() => init();
    public override bool onKeyDownCb() => false;
    public override void onGameHideCallBack() { }
    public override void onGameShowCallBack() { }
}

/// <summary>Opens the dialog the way the end of a game does, then lets it settle for the capture.</summary>
public sealed class ShotDriver : MonoBehaviour
{
    public string mDialog;

    public override void Start() => StartCoroutine(Open());

    private IEnumerator Open()
    {
        yield return null;
        ScoreRecord scores = GameSaveManager.GetScoreRecord();
        bool record = mDialog is "record" or "celebrate";
        // For a record the stored best equals the 1270 passed to Init; otherwise 2480 keeps it out
        // of reach.
        scores.SetCurrEasyMaxScore(record ? 1270 : 2480);
        var overlay = LayerBase.CreateRes(PathLayer.LayerRankNoMove, LayerZindex.Other, true) as LayerRankNoMove;
        overlay?.Init(1270, mDialog is "defeat" or "interstitial");
        if (mDialog == "nomove") yield break;
        // Counted in real time, so a changed time scale does not move it against the capture.
        yield return new WaitForSecondsRealtime(2.1f);
        // The desktop shows its stand-in interstitial over the defeat; the shot is of the dialog,
        // unless the interstitial itself is asked for.
        if (mDialog != "interstitial") BaseCanvasScene.GetLayer<LayerInterstitial>()?.close();
        if (mDialog is "video" or "videodone")
        {
            // The simulated video of the revive offer, once its close button shows.
            LayerRevive offer = BaseCanvasScene.GetLayer<LayerRevive>();
            // If the offer is not open, nothing is clicked and the capture goes ahead without the
            // video.
            offer?.mButtonVideoControl.onClickVideo();
        }
        if (record)
        {
            GameCenter.GetUserData().mUserID = "me";
            scores.mSelfEasyRankData = new RankWroldData("You", 3, 1270, 41) { mUserID = "me" };
            // Scores fall from the player's 1270 through 1240 and 1190 to 1105, and the lists are
            // filled before the event goes out.
            scores.mEasyExceedDataList = new List<RankWroldData> { new("Marguerite", 5, 1240, 42), new("Kenji", 8, 1190, 43), new("Ana", 1, 1105, 44) };
            yield return new WaitForSecondsRealtime(0.3f);
            EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_UP_LOAD_EASY_SCORE);
        }
        if (mDialog == "nonet")
        {
            // Build switched this on; it goes off just before the click, so the click meets it
            // off.
            BackDoorManager.getInstance().mGameProgtamData.isOpenLocalAds = false;
            LayerRevive revive = BaseCanvasScene.GetLayer<LayerRevive>();
            revive?.mButtonVideoControl.onClickVideo();
        }
    }
}
