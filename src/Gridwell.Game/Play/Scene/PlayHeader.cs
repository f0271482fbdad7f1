/*
 * Redraws the current and best scores from RankDataSwap at start and on either score event,
 * touching a text only when its number differs from the one last drawn.
 */
using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The score and the best score at the top of the play screen, kept in step with the running game.</summary>
public class PlayHeader : MonoBehaviour
{
    public Text mScore;
    public Text mBest;
    public string mBestWord = "BEST";
    /// <summary>
    /// Starts at -1 so that a first score of 0 still differs and gets drawn.
    /// </summary>
    private int mShown = -1;
    private int mBestShown = -1;
    private Callback mChanged;

    public override void Start()
    {
        mChanged = Refresh;
        EventNotice.On(GameEvent.ON_CURR_SCORE_CHANGE, mChanged);
        EventNotice.On(GameEvent.ON_MAX_SCORE_CHANGE, mChanged);
        Refresh();
    }

    public override void OnDestroy()
    {
        // Null until Start has run, when nothing is subscribed yet.
        if (mChanged is null) return;
        EventNotice.Off(GameEvent.ON_CURR_SCORE_CHANGE, mChanged);
        EventNotice.Off(GameEvent.ON_MAX_SCORE_CHANGE, mChanged);
    }

    public void Refresh()
    {
        int score = RankDataSwap.Instance.GetCurrScore();
        if (score != mShown && mScore is not null)
        {
            mShown = score;
            mScore.text = score.ToString("N0", CultureInfo.InvariantCulture);
        }
        int best = RankDataSwap.Instance.GetCurrMaxScore();
        // With no text assigned, mBestShown stays unchanged, so a later Refresh can still draw the
        // value.
        if (best != mBestShown && mBest is not null)
        {
            mBestShown = best;
            mBest.text = mBestWord + " " + best.ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
