using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// A countdown counted in whole ticks of 0.01 s: a second event every 100 ticks, a tick event
/// while time remains, and one end event when it runs out. Ticks are integers throughout, so a
/// length in seconds shows back as exactly that many seconds however long it is.
/// </summary>
public abstract class CountDownControl : MonoBehaviour
{
    /// <summary>Length of one tick in seconds.</summary>
    public static float TIME_INTERVAL = 0.01f;

    /// <summary>Ticks in one second, as an integer so lengths never round.</summary>
    public const long TicksPerSecond = 100;

    public UiEvent mCountDownEvent = new();
    public UiEvent mSecondEvent = new();
    public UiEvent mMillisecondSecondEvent = new();
    public long mFullTime;
    public int mBookSecond;
    public long mBookTime;
    public bool isPause = true;

    float mPeriod = TIME_INTERVAL;

    public UiEvent CountDownEvent => mCountDownEvent;
    public UiEvent SecondEvent => mSecondEvent;
    public UiEvent MillisecondSecondEvent => mMillisecondSecondEvent;

    /// <summary>Writing sets both the length and the remaining time, in ticks.</summary>
    public long FullTime { get => mFullTime; set { mFullTime = value; mBookTime = value; } }

    public long BookTime => mBookTime;

    public bool Pause { get => isPause; set => isPause = value; }

    /// <summary>Shows the remaining time; called on open, close and every tick.</summary>
    public abstract void refreshUI();

    /// <summary>Starts a countdown of that many seconds, the first tick at once.</summary>
    public void open(long seconds)
    {
        close();
        mBookSecond = 0;
        isPause = false;
        long ticks = seconds > long.MaxValue / TicksPerSecond ? long.MaxValue
            : seconds < long.MinValue / TicksPerSecond ? long.MinValue : seconds * TicksPerSecond;
        mFullTime = mBookTime = ticks;
        refreshUI();
        mPeriod = TIME_INTERVAL;
        InvokeRepeating(updateCountDonw, 0f, mPeriod);
    }

    /// <summary>One tick: nothing while paused; a second event every 100 ticks; the end when none remain.</summary>
    public void updateCountDonw()
    {
        if (isPause) return;
        mBookTime--;
        mBookSecond++;
        if (mBookSecond >= TicksPerSecond)
        {
            mBookSecond = 0;
            mSecondEvent.Invoke();
        }
        if (mBookTime > 0)
        {
            refreshUI();
            mMillisecondSecondEvent.Invoke();
        }
        else
        {
            // Closed before the event, so a handler may open it again.
            close();
            mCountDownEvent.Invoke();
        }
    }

    /// <summary>Stops and empties the countdown.</summary>
    public void close()
    {
        mFullTime = mBookTime = 0;
        isPause = true;
        refreshUI();
        CancelInvoke(updateCountDonw);
    }

    /// <summary>The remaining fraction: 1 at the start, falling to 0.</summary>
    public float getProgress() => mFullTime <= 0 ? 0f : (float)((double)mBookTime / mFullTime);

    public bool isOver() => mBookTime <= 0;

    /// <summary>Sets length and remaining time in ticks and refreshes, without starting.</summary>
    public void setFull(long ticks)
    {
        FullTime = ticks;
        refreshUI();
    }

    public void changeCountDownMax(int multi)
    {
        mFullTime *= multi;
        mBookTime *= multi;
    }

    /// <summary>Slows the tick: the repeating call restarts with the period multiplied.</summary>
    public void changeCountDownDroopSpeed(int multi)
    {
        CancelInvoke(updateCountDonw);
        mPeriod = TIME_INTERVAL * multi;
        InvokeRepeating(updateCountDonw, 0f, mPeriod);
    }

    public override void OnDestroy() => close();
}
