namespace Gridwell.Game.Platform;

/// <summary>
/// The logic of the desktop's simulated rewarded video: a countdown of 400 ticks of 0.01 s;
/// the close button shows from 120 ticks left on (counted in whole ticks, never by comparing a
/// float); closing before the end answers Cancel, after it Succeed. The video screen calls
/// <see cref="Tick"/> from its repeating call and <see cref="Close"/> from its button.
/// </summary>
public class SimulatedVideo
{
    public const int TotalTicks = 400;
    public const int CloseButtonTicksLeft = 120;
    public const float TickSeconds = 0.01f;

    /// <summary>Shows the video screen, which then ticks the video; false when no screen could open.</summary>
    public static Func<SimulatedVideo, bool> Show = video =>
    {
        LayerVideo screen = LayerBase.CreateRes<LayerVideo>(PathLayer.LayerVideo, LayerZindex.Other, true);
        if (screen == null) return false;
        screen.Bind(video);
        return true;
    };

    public static SimulatedVideo Current { get; private set; }

    public string mVideoKey;
    public int mTicksLeft = TotalTicks;
    public bool mIsWatchOverVideo;
    public bool mIsCloseShown;
    public bool mIsClosed;

    public SimulatedVideo(string key) { mVideoKey = key ?? string.Empty; }

    public string VideoKey => mVideoKey;

    /// <summary>The share of time still left, for the progress bar.</summary>
    public float Fill => mTicksLeft / (float)TotalTicks;

    public static SimulatedVideo Open(string key)
    {
        Current = new SimulatedVideo(key);
        // Without a screen (no scene root) the engine's timed calls still run the countdown.
        if (!Show(Current)) Current.Drive(MultiPlatformManager.getInstance().ResultControl);
        return Current;
    }

    /// <summary>Ticks by the engine's repeating timed call on the owner until the countdown ends.</summary>
    public void Drive(Gridwell.Engine.MonoBehaviour owner)
    {
        if (owner == null) return;
        void step()
        {
            Tick();
            if (mIsWatchOverVideo || mIsClosed) owner.CancelInvoke(step);
        }
        owner.InvokeRepeating(step, TickSeconds, TickSeconds);
    }

    /// <summary>One tick of the countdown; nothing once it has run out or the video closed.</summary>
    public void Tick()
    {
        if (mIsClosed || mIsWatchOverVideo) return;
        mTicksLeft--;
        if (mTicksLeft <= CloseButtonTicksLeft) mIsCloseShown = true;
        if (mTicksLeft <= 0)
        {
            mTicksLeft = 0;
            mIsWatchOverVideo = true;
        }
    }

    /// <summary>The close button: answers the bridge once, Succeed after the end, Cancel before.</summary>
    public SDKResult Close()
    {
        SDKResult result = mIsWatchOverVideo ? SDKResult.Succeed : SDKResult.Cancel;
        if (mIsClosed) return result;
        mIsClosed = true;
        if (Current == this) Current = null;
        MultiPlatformManager.getInstance().videoCallBack(result, mVideoKey);
        return result;
    }
}
