using Gridwell.Engine;
using Gridwell.Game.Core;
using Gridwell.Game.Play;

namespace Gridwell.FrameGarbage;

/// <summary>
/// Counts the main thread's allocated bytes from one frame's late update to the next, so a frame
/// is measured whole (its drawing included). The record is kept in arrays made up front: the
/// recorder itself allocates nothing while it runs.
/// </summary>
public sealed class FrameRecorder : MonoBehaviour
{
    public const int MaxFrames = 1 << 17;

    public static readonly long[] Bytes = new long[MaxFrames];
    public static readonly float[] Times = new float[MaxFrames];
    public static readonly int[] Scenes = new int[MaxFrames];
    /// <summary>Whether a piece was dropped on the board in the frame.</summary>
    public static readonly bool[] Drops = new bool[MaxFrames];
    public static readonly List<string> SceneNames = new();
    public static int Count;

    private static long _last = -1;
    private static int _scene;
    private static bool _dropped;
    private static readonly Callback<List<Vector2Int>> OnDrop = _ => _dropped = true;

    /// <summary>Puts one recorder in every scene the game loads, and notes the scene's name.</summary>
    public static void Hook()
    {
        SceneManager.sceneLoaded += (scene, mode) =>
        {
            _scene = SceneNames.IndexOf(scene.name);
            if (_scene < 0)
            {
                _scene = SceneNames.Count;
                SceneNames.Add(scene.name);
            }
            new GameObject("FrameRecorder").AddComponent<FrameRecorder>();
            EventNotice.Off(GameEvent.ON_ADD_SUCCESS, OnDrop);
            EventNotice.On(GameEvent.ON_ADD_SUCCESS, OnDrop);
        };
    }

    public override void LateUpdate()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (_last >= 0 && Count < MaxFrames)
        {
            Bytes[Count] = now - _last;
            Times[Count] = Time.unscaledTime;
            Scenes[Count] = _scene;
            Drops[Count] = _dropped;
            Count++;
        }
        _dropped = false;
        // Whatever this call allocated counts for the next frame only when it is the recorder's own.
        _last = GC.GetAllocatedBytesForCurrentThread();
    }
}
