using System.Collections;
using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>
/// The stuck overlay of the endless game: says that nothing fits, and two seconds of real time
/// later hands over to the new-record dialog, the revive offer or the defeat. It stays open
/// below the dialog it opened.
/// </summary>
public class LayerRankNoMove : LayerBase
{
    public const float HandOverSeconds = 2f;

    public int mScore;
    public bool mHaveResurgence;

    private bool mStarted;

    public override bool init() => true;

    /// <summary>Takes the ended game's score and whether its revive was used, and starts the hand-over once.</summary>
    public void Init(int score, bool haveResurgence)
    {
        mScore = score;
        mHaveResurgence = haveResurgence;
        if (mStarted) return;
        mStarted = true;
        StartCoroutine(ShowSettle());
    }

    public IEnumerator ShowSettle()
    {
        yield return new WaitForSecondsRealtime(HandOverSeconds);
        int best = RankDataSwap.Instance.GetCurrMaxScore();
        // The next dialog dims the board itself; the overlay stays open but out of sight.
        StepAside.Fade(gameObject);
        if (mScore < best)
        {
            OpenSettle(mScore, mHaveResurgence);
            yield break;
        }
        var record = LayerBase.CreateRes(PathLayer.LayerNewRecord, LayerZindex.Other, true) as LayerNewRecord;
        record?.Init(mScore, mHaveResurgence);
    }

    /// <summary>The defeat after a used revive, else the revive offer; both get the score and the flag.</summary>
    public static LayerSettle OpenSettle(int score, bool haveResurgence)
    {
        LayerSettle settle = haveResurgence
            ? LayerBase.CreateRes(PathLayer.LayerRandkDefeat, LayerZindex.Other, true) as LayerSettle
            : LayerBase.CreateRes(PathLayer.LayerRevive, LayerZindex.Other, true) as LayerSettle;
        settle?.Init(score, haveResurgence);
        return settle;
    }
}
