/*
 * Turns the countdown's remaining ticks into translated text, at start and on each mSecondEvent,
 * while subclasses change the wording and the parts shown by overriding Key and Format.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The time until a new season, as days, hours and minutes.</summary>
public class TextSeasonCountDown : CountDownControl
{
    public Text mCoutDownLabel;

    protected virtual string Key => nameof(LanguageKey.SeasonResetCode);

    public override void refreshUI() { }

    public override void Start()
    {
        // A label assigned beforehand, as SeasonWidgets.MainLine does, is kept; otherwise the one
        // on this object is used.
        if (!EngineObject.IsAlive(mCoutDownLabel)) mCoutDownLabel = GetComponent<Text>();
        refreshTextShow();
        mSecondEvent.AddListener(refreshTextShow);
    }

    public void refreshTextShow()
    {
        if (!EngineObject.IsAlive(mCoutDownLabel)) return;
        mCoutDownLabel.text = Format(MultiLanguageManager.GetValue(Key), SeasonTime.FromTicks(mBookTime));
    }

    protected virtual string Format(string pattern, SeasonTime t) =>
        MultiLanguageManager.ReplaceText(pattern, new[] { Plain(t.Days), Plain(t.Hours), Plain(t.Minutes) });

    protected static string Plain(long n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
