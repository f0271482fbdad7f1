using Gridwell.Engine;

namespace Gridwell.Game.Screens;

/// <summary>
/// Asks the server for the player's place in the last season and, when a band pays it and the
/// reward was not taken yet in this season, opens the reward screen. One ask at a time.
/// </summary>
public static class SeasonRewardGate
{
    private static bool _asking;

    /// <summary>A confirm already on its way (from the reward screen or from here).</summary>
    public static bool Confirming;

    /// <summary>The largest last rank of any band, 0 for an empty table.</summary>
    public static int MaxRank()
    {
        int max = 0;
        foreach (LadderAwardData row in Rows()) max = Math.Max(max, row.mRankMax);
        return max;
    }

    /// <summary>Whether a 1-based rank may be paid: within the largest band, or anywhere when a band is open-ended.</summary>
    public static bool Pays(int rank)
    {
        if (rank < 1) return false;
        bool open = false;
        foreach (LadderAwardData row in Rows()) open |= row.IsOpenEnded;
        return open || rank <= MaxRank();
    }

    public static void Check(EngineObject owner)
    {
        if (_asking) return;
        _asking = true;
        // The reward is keyed by the season it is collected in, so the current season comes first.
        var season = new NetActionGetCurrSeasonId { Owner = owner };
        season.mSuccessCallBack.Add(() => AskRank(owner, season.SeasonID));
        season.mFailCallBack.Add(() => _asking = false);
        season.send();
    }

    private static void AskRank(EngineObject owner, int seasonId)
    {
        var rank = new NetActionGetLastSeasonRank { Owner = owner };
        rank.mSuccessCallBack.Add(() =>
        {
            _asking = false;
            OnRank(seasonId, rank.RankIndex);
        });
        rank.mFailCallBack.Add(() => _asking = false);
        rank.send();
    }

    private static void OnRank(int seasonId, int index)
    {
        // The server counts places from 0.
        int rank = index + 1;
        if (index < 0 || !Pays(rank)) return;
        if (SeasonRewardFlags.IsTaken(seasonId))
        {
            // Granted before; a confirm that failed then is sent again, granting nothing.
            if (!SeasonRewardFlags.IsTold(seasonId)) Confirm(seasonId, null);
            return;
        }
        if (LayerBase.CreateRes(PathLayer.LayerGetSeasonRewards, LayerZindex.Other) is LayerGetSeasonRewards screen)
        {
            screen.mSeasonId = seasonId;
            screen.Init(rank);
        }
    }

    /// <summary>Tells the server the reward was taken; <paramref name="done"/> runs on either answer. One at a time.</summary>
    public static bool Confirm(int seasonId, Action done)
    {
        if (Confirming) return false;
        Confirming = true;
        var told = new NetActionSetLastSeasonRewardGeted();
        told.mSuccessCallBack.Add(() =>
        {
            Confirming = false;
            if (told.Result) SeasonRewardFlags.MarkTold(seasonId);
            done?.Invoke();
        });
        told.mFailCallBack.Add(() =>
        {
            Confirming = false;
            done?.Invoke();
        });
        told.send();
        return true;
    }

    private static List<LadderAwardData> Rows() => ConfigInfoManager.GetData<LadderAwardInfoData>()?.mLadderAwardDataList ?? new List<LadderAwardData>();

    internal static void Reset()
    {
        _asking = false;
        Confirming = false;
    }
}
