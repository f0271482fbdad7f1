using System.Collections;
using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Game.Play;

/// <summary>
/// What the riddle and flower puzzles share: a prepared board, fixed pieces and no refill, no
/// store, no score. Each move is placed, counted and tested; the win or the loss is decided once,
/// and after it no drop is taken (a puzzle has no revive).
/// </summary>
public abstract class DPCSecretModel : DPC
{
    public const float EndWait = 1f;

    private readonly CanPlaceResult mEndPlace = new();

    public override bool HasTempStore => false;

    public override bool AcceptsDrops => !mIsEnding;

    /// <summary>The mode's win test.</summary>
    protected abstract bool IsWon();

    /// <summary>The mode state's move counter (it also enables the display's reset button).</summary>
    protected abstract void AddStep();

    /// <summary>What the mode counts after a placement, before the end test.</summary>
    protected virtual void AfterPlace(List<Vector2Int> addPoint) { }

    /// <summary>Marks the puzzle won in the player's records.</summary>
    protected abstract void SaveCurrStage();

    public override void AddBlockToMap(int blockIndex, List<Vector2Int> addPoint)
    {
        if (mIsEnding)
        {
            EngineLog.Warn(GetType().Name + " AddBlockToMap: the puzzle has ended; refused");
            return;
        }
        GameData game = GameData.GetInstance();
        if (game?.mMap == null || game.mChunkCenter == null)
        {
            EngineLog.Error(GetType().Name + " AddBlockToMap: no game model");
            return;
        }
        ChunkAddResult result = game.AddChunkToMap(addPoint, mMoveResult);
        if (!result.AddSuccess)
        {
            EngineLog.Error("添加方块到地图出错");
            return;
        }
        AddStep();
        EventNotice.Emit(GameEvent.ON_ADD_SUCCESS, addPoint);
        if (EngineObject.IsAlive(mBaseGame)) mBaseGame.OnRemoveSuccess(result);
        EffectShow(result.FillRowIndex, result.FillCowIndex);
        AfterPlace(addPoint);
        game.mChunkCenter.ConsumeSingleBlock(blockIndex);
        CheckGameOver();
        EventNotice.Emit(GameEvent.BOARD_STABILITY);
    }

    /// <summary>The end test: won first (the last piece may clear the board), then lost when the pieces are gone or none fits, turned or not.</summary>
    public override void CheckGameOver()
    {
        if (mIsEnding) return;
        GameData game = GameData.GetInstance();
        if (game?.mMap == null || game.mChunkCenter == null) return;
        if (IsWon())
        {
            mIsEnding = true;
            OnWin();
            return;
        }
        if (IsLost(game))
        {
            mIsEnding = true;
            StartCoroutine(LoseRoutine());
        }
    }

    /// <summary>Lost: every slot empty, or no piece fits and at least one does not.</summary>
    public bool IsLost(GameData game)
    {
        if (game.mChunkCenter.BlockOver()) return true;
        game.GetPlaceResult(false, mEndPlace);
        return mEndPlace.CanPlaceCount == 0 && mEndPlace.NotPlaceCount > 0;
    }

    protected virtual void OnWin() => StartCoroutine(WinRoutine());

    /// <summary>The puzzles keep no store: a drop there changes nothing.</summary>
    public override void SetTempBlock(int index) { }

    public override void RegisterEvents() { }

    public override void UnRegisterEvents() { }

    protected static void CloseHint()
    {
        Global.HintOn = false;
        EventNotice.Emit(SecretModelEvent.CLOSE_HINT);
    }

    public IEnumerator WinRoutine()
    {
        CloseHint();
        EngineLog.Warn("YOU WIN");
        // The win is saved as it is decided: a quit during the banner or on the dialog keeps it.
        bool haveAchieve = GameWorldManager.GetPuzzleData()?.mIsAchieve ?? false;
        SaveCurrStage();
        ShowBanner(nameof(LanguageKey.Challenge_Win_Title));
        yield return new WaitForSecondsRealtime(EndWait);
        HideBanner();
        EventManager.SendEvent(BookEvent.stage_win);
        EventManager.SendEvent(BookEvent.challenge_win);
        SoundManager.StopMusic();
        SoundManager.PlayEffect(PathSound.Victory);
        var victory = LayerBase.CreateRes(PathLayer.LayerShowVictory, LayerZindex.Other, true) as LayerShowVictory;
        victory?.Init(haveAchieve);
    }

    public IEnumerator LoseRoutine()
    {
        EngineLog.Warn("YOU LOSE");
        ShowBanner(nameof(LanguageKey.Challenge_Lose_Dialogue_Title));
        yield return new WaitForSecondsRealtime(EndWait);
        HideBanner();
        LoseReport();
        LayerBase.CreateRes(PathLayer.LayerChallengeDefeat, LayerZindex.Other, true);
    }

    /// <summary>The loss's analytics and sound; the two modes report them in their own order.</summary>
    protected abstract void LoseReport();

    private static void ShowBanner(string tag)
    {
        UINoMove banner = UINoMove.Instance;
        if (!EngineObject.IsAlive(banner)) return;
        if (EngineObject.IsAlive(banner.mTxtNoMove)) banner.mTxtNoMove.text = MultiLanguageManager.GetValue(tag);
        banner.InitShow();
    }

    private static void HideBanner()
    {
        if (EngineObject.IsAlive(UINoMove.Instance)) UINoMove.Instance.CloseNoMove();
    }
}
