/*
 * Keeps one manager, made on first use, and through it the NetControl whose object runs the
 * request coroutines. Both init and Request go through EnsureControl, so a request made before
 * init still gets an object to run on.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Platform;

/// <summary>The network manager: owns the persistent "NetManager" object that runs the requests.</summary>
public class NetManager : BaseManager
{
    public const string ObjectName = "NetManager";

    public static NetManager Instance;

    public NetControl mNetControl;

    private NetManager() : base(SystemType.Net) { }

    public static NetManager getInstance() => Instance ??= new NetManager();

    public override bool init()
    {
        LogPhase("Init");
        NoServerNotice.AtStart();
        EnsureControl();
        return true;
    }

    public override void start() => LogPhase("Start");

    public override void ready() => LogTool.LogGreenInfo("NetManager Rtart Succeed");

    public override void close() => LogPhase("Close");

    /// <summary>Starts the request's exchange on the network object; returns at once.</summary>
    public static void Request(NetActionBase action)
    {
        if (action is null) return;
        getInstance().EnsureControl().StartCoroutine(action.request());
    }

    private NetControl EnsureControl()
    {
        // The field can still refer to a destroyed object, so liveness is tested, and a failed
        // test builds a replacement that scene loads do not destroy.
        if (EngineObject.IsAlive(mNetControl)) return mNetControl;
        var go = new GameObject(ObjectName);
        mNetControl = go.AddComponent<NetControl>();
        EngineObject.DontDestroyOnLoad(go);
        return mNetControl;
    }
}
