using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>
/// The world of a play scene: creates the game model and initialises the scene's systems in one
/// fixed order, so each reaches the others through it. A world step whose system the scene does
/// not hold does nothing, so views can be added to the scene without changing the world.
/// </summary>
public class BaseGame : MonoBehaviour
{
    public const int FirstRunGuideID = 107;

    public MapShow mMapShow;
    public GestureInput mGestureInput;
    public GameControl mGameControl;
    public BaseGameLayer mUIGameLayer;
    public BottomChunkControl mBottomChunkControl;
    public BaseEffect mTraditionalModelEffect;
    public DPCBase dpc;

    /// <summary>The world of the current play scene; the last world that woke.</summary>
    public static BaseGame Instance;

    public GameData mGameData;

    public override void Awake() => Instance = this;

    public override void Start()
    {
        Global.IsFreeCoin = false;
        Global.IsInGuide = false;
        Global.RotateLock = false;
        mGameData = new GameData();
        InitBefore();
        // A guide whose board step was left out (a bad table row) set up no board: the scene's own
        // set-up stands in, so the scene never runs without a game.
        bool guided = Global.IsInGuide;
        if (guided && mGameData.mMap == null) Global.IsInGuide = false;
        InitData();
        Global.IsInGuide = guided;
        InitBottomChunk();
        InitMapShow();
        InitGestureInput();
        InitGameControl();
        InitEffect();
        InitDPC();
        InitGameLayer();
        InitAfter();
    }

    public GameData GetGameData() => mGameData;
    public BottomChunkControl GetBottomChunkControl() => mBottomChunkControl;
    public MapShow GetMapShow() => mMapShow;

    /// <summary>Hands a placement to the board view, which animates it.</summary>
    public void OnRemoveSuccess(ChunkAddResult result)
    {
        if (IsAlive(mMapShow)) mMapShow.OnRemoveSuccess(result);
    }

    public virtual void InitBefore()
    {
        UserPoint.PushUserMsgToServer();
        if (!HaveGuide(out int guideID)) return;
        string flag;
        if (GameWorldManager.getInstance().IsRank)
        {
            flag = Global.GUIDE_KEY;
        }
        else
        {
            flag = "GUIDE_" + GameWorldManager.GetPuzzleData().mMapID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (SaveManager.GetBoolDataByKey(flag, false)) return;
        }
        Global.CurrGuideName = flag;
        StartGuide(guideID);
    }

    /// <summary>Starts the scene's table-driven guide; a guide id the tables lack is logged and the scene plays without it.</summary>
    protected virtual void StartGuide(int guideID)
    {
        CompletGuide guide = GuideConfig.GetGuideContent(guideID);
        if (guide == null)
        {
            LogTool.LogError("无引导信息");
            return;
        }
        GuideControl.Instance.Init(guide);
    }

    public virtual void InitData() { }

    public virtual void InitBottomChunk()
    {
        if (IsAlive(mBottomChunkControl)) mBottomChunkControl.Init(this);
    }

    public virtual void InitMapShow()
    {
        if (IsAlive(mMapShow)) mMapShow.Init(this);
    }

    public virtual void InitGestureInput()
    {
        if (IsAlive(mGestureInput)) mGestureInput.Init(this);
    }

    public virtual void InitGameControl() => mGameControl = new GameControl(mGestureInput, mBottomChunkControl, mMapShow);

    public virtual void InitGameLayer()
    {
        if (IsAlive(mUIGameLayer)) mUIGameLayer.Init(this);
    }

    public virtual void InitEffect()
    {
        if (IsAlive(mTraditionalModelEffect)) mTraditionalModelEffect.Init(this);
    }

    public virtual void InitDPC()
    {
        if (IsAlive(dpc)) dpc.Init(this);
    }

    public virtual void InitAfter() { }

    /// <summary>
    /// Whether the scene has a first-run guide to start, and its id. The endless scene has guide 107
    /// until the first-run flag is set; only the daily puzzle scene looks at the chosen puzzle's tutorial,
    /// since the puzzle chosen last stays chosen while other games are played.
    /// </summary>
    public bool HaveGuide(out int guideID)
    {
        guideID = -1;
        string scene = SceneManager.GetActiveScene().name;
        if (GameWorldManager.getInstance().IsRank)
        {
            if (scene != SceneMgr.GuideScene && !SaveManager.GetBoolDataByKey(Global.GUIDE_KEY, false))
            {
                guideID = FirstRunGuideID;
                return true;
            }
            return false;
        }
        if (scene != SceneMgr.SecretScene) return false;
        PuzzleSaveData puzzle = GameWorldManager.GetPuzzleData();
        if (puzzle == null)
        {
            LogTool.LogError("没有配置文件");
            return false;
        }
        ChallengeStageValueData row = ConfigInfoManager.GetData<ChallengeStageValueInfoData>()?.getChallengeStageValueDataByID(puzzle.mMapID);
        if (row == null || row.mTutorialTab != 1) return false;
        guideID = row.mTutorialId;
        return true;
    }

    public override void OnDestroy()
    {
        // The model goes with its scene, never earlier: handlers still running in the scene's
        // last frame see a whole board.
        mGameData?.OnDestroy();
        if (ReferenceEquals(GameData.mInstance, mGameData)) GameData.mInstance = null;
        mMapShow = null;
        mGestureInput = null;
        mGameControl = null;
        mUIGameLayer = null;
        mBottomChunkControl = null;
        mTraditionalModelEffect = null;
        dpc = null;
        mGameData = null;
    }
}
