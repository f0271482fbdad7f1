/*
 * Adds the player's rank and a start button to the inherited season line. Start does not call the
 * base version, so it repeats the reward check and the subscription itself. Later refresh events
 * arrive through the overridden onRefreshSeason, and the inherited OnDestroy ends the
 * subscription.
 */
using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The season button: the player's current rank and the time left; pressing it starts an endless game.</summary>
public class ItemSeasonControl : ItemMainSeasonControl
{
    public Button ButtonSeason;
    public Text TextNowRank;
    public Text TextNewSeason;

    public override void Start()
    {
        getLastSeasonRank();
        hideAll();
        ButtonSeason?.onClick.AddListener(onClickStart);
        onRefreshSeason(GameSaveManager.GetScoreRecord()?.mSeasonCountDown ?? -1);
        SubscribeRefresh();
    }

    public override void hideAll()
    {
        TextNewSeason?.gameObject.SetActive(false);
        TextNowRank?.gameObject.SetActive(false);
    }

    public override void onRefreshSeason(int seconds)
    {
        RankWroldData own = GameSaveManager.GetScoreRecord()?.mSelfEasyRankData;
        if (own != null && EngineObject.IsAlive(TextNowRank))
        {
            // hideAll turned this label off in Start, or in a refresh that had no rank data, so it
            // has to be shown again.
            TextNowRank.gameObject.SetActive(true);
            TextNowRank.text = MultiLanguageManager.GetValue(nameof(LanguageKey.CurrentRankingCode)) + own.ShowRank.ToString(CultureInfo.InvariantCulture);
        }
        else hideAll();
        RefreshCountDown();
    }

    public void onClickStart()
    {
        SoundManager.PlayDefaultButtonEffect();
        GameSaveManager.GetBookRecord()?.addReplayTimes(1);
        SceneMgr.LoadNormalScene();
    }
}
