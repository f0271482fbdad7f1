using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The score at the top of the play screen, kept in step with the running game.</summary>
public class PlayHeader : MonoBehaviour
{
    public Text mScore;
    private int mShown = -1;
    private Callback mChanged;

    public override void Start()
    {
        mChanged = Refresh;
        EventNotice.On(GameEvent.ON_CURR_SCORE_CHANGE, mChanged);
        Refresh();
    }

    public override void OnDestroy()
    {
        if (mChanged is not null) EventNotice.Off(GameEvent.ON_CURR_SCORE_CHANGE, mChanged);
    }

    public void Refresh()
    {
        int score = RankDataSwap.Instance.GetCurrScore();
        if (score == mShown || mScore is null) return;
        mShown = score;
        mScore.text = score.ToString("N0", CultureInfo.InvariantCulture);
    }
}
