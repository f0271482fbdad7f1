using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>A countdown shown as text (hours, minutes and seconds by <see cref="mType"/>), refreshed once a second.</summary>
public class CountDownTextControl : CountDownControl
{
    public string mInterval = ":";
    public string mFullMessage = "{0}";
    public int mType;
    public Text mLabel;

    public override void refreshUI() { }

    public override void Start()
    {
        if (!EngineObject.IsAlive(mLabel)) mLabel = GetComponent<Text>();
        refreshTextShow();
        mSecondEvent.AddListener(refreshTextShow);
    }

    public void refreshTextShow()
    {
        if (!EngineObject.IsAlive(mLabel)) return;
        mLabel.text = MultiLanguageManager.ReplaceText(mFullMessage, new[] { GetShowText(RemainingSeconds, mType, mInterval) });
    }

    /// <summary>Whole seconds left, by integer division of the ticks (never below 0).</summary>
    public long RemainingSeconds => Math.Max(0L, mBookTime / TicksPerSecond);

    /// <summary>The remaining time in one of the display forms (0 h:m:s, 1 m:s within the hour, 2 d:h:m:s, 3 unpadded m:s, else s).</summary>
    public static string GetShowText(long s, int type, string interval)
    {
        switch (type)
        {
            case 0:
                return Pad(s / 3600) + interval + Pad(s % 3600 / 60) + interval + Pad(s % 60);
            case 1:
                long r = s % 3600;
                return Pad(r / 60) + interval + Pad(r % 60);
            case 2:
                long rest = s % 86400;
                return Pad(s / 86400) + interval + Pad(rest / 3600) + interval + Pad(rest % 3600 / 60) + interval + Pad(rest % 60);
            case 3:
                return Plain(s / 60) + interval + Plain(s % 60);
            default:
                return Pad(s);
        }
    }

    static string Plain(long n) => n.ToString(CultureInfo.InvariantCulture);

    static string Pad(long n) => n is >= 0 and <= 9 ? "0" + Plain(n) : Plain(n);
}
