/*
 * Start builds a GameData and then walks a chain of virtual Init hooks, which a subclass can
 * override to add or replace a stage. Most hooks hand this object to a system held in a field, and
 * a null field skips its stage. Awake publishes Instance before that, and OnDestroy tears down the
 * model and drops the references.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>
/// The world of a play scene: creates the game model and initialises the play systems in one
/// fixed order, so each can reach the others through it.
/// </summary>
public class BaseGame : MonoBehaviour
{
    public MapShow mMapShow;
    public GestureInput mGestureInput;
    public GameControl mGameControl;
    public BottomChunkControl mBottomChunkControl;
    public BaseEffect mTraditionalModelEffect;
    public DPCBase dpc;
    public static BaseGame Instance;
    public GameData mGameData;

    public override void Awake() => Instance = this;

    public override void Start()
    {
        // These flags are static and outlive a scene, so values left by an earlier game are reset
        // here.
        Global.IsFreeCoin = false;
        Global.IsInGuide = false;
        Global.RotateLock = false;
        // Created ahead of the systems because MapShow.Init already reads the map through
        // GameData.GetMap().
        mGameData = new GameData();
        InitBefore();
        InitData();
        InitBottomChunk();
        InitMapShow();
        InitGestureInput();
        InitGameControl();
        InitEffect();
        InitDPC();
        InitGameLayer();
        InitAfter();
    }

    public virtual void InitBefore() { }
    public virtual void InitData() { }
    public virtual void InitBottomChunk() => mBottomChunkControl?.Init(this);
    public virtual void InitMapShow() => mMapShow?.Init(this);
    public virtual void InitGestureInput() => mGestureInput?.Init(this);
    /// <summary>
    /// The constructor takes the three systems as they stand, so this stage comes after their own.
    /// </summary>
    public virtual void InitGameControl() => mGameControl = new GameControl(mGestureInput, mBottomChunkControl, mMapShow);
    public virtual void InitGameLayer() { }
    public virtual void InitEffect() => mTraditionalModelEffect?.Init(this);
    public virtual void InitDPC() => dpc?.Init(this);
    public virtual void InitAfter() { }

    public GameData GetGameData() => mGameData;
    public BottomChunkControl GetBottomChunkControl() => mBottomChunkControl;
    public MapShow GetMapShow() => mMapShow;

    /// <summary>The board view's fill and clear animation of one placement.</summary>
    public void OnRemoveSuccess(ChunkAddResult result) => mMapShow?.OnRemoveSuccess(result);

    public override void OnDestroy()
    {
        mGameData?.Destroy();
        mMapShow = null;
        mGestureInput = null;
        mGameControl = null;
        mBottomChunkControl = null;
        mTraditionalModelEffect = null;
        dpc = null;
        mGameData = null;
    }
}
