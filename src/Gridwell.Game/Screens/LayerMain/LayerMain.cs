using System.Globalization;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The main menu: the start of the endless game, the easy/hard choice once hard is unlocked, and
/// the ways to settings, leaderboards, the shop and the daily challenges. It stays drawn under
/// every screen opened over it.
/// </summary>
public class LayerMain : LayerBase
{
    public Transform TransformCenter;
    public GameObject mObjChallengeArea;
    public GameObject mObjBottomArea;
    public Button ButtonSetting;
    public Button ButtonRank;
    public Button ButtonShop;
    public Button ButtonStart;
    public SwitchDifficultyControl mSwitchDifficultyControl;

    /// <summary>The challenge entry's button inside its area.</summary>
    public Button ButtonChallenge;
    public Text mTxtBestScore;
    public Text mTxtCoin;

    /// <summary>Logged when the menu is up; the start-up measurement waits for it.</summary>
    public const string OpenLine = "LayerMain: the main menu is open";

    public const float StartYWithSwitch = -420f;
    public const float StartYAlone = -300f;

    public override bool init()
    {
        Bind(ButtonStart, onClickStart);
        Bind(ButtonSetting, onClickSetting);
        Bind(ButtonRank, onClickRank);
        Bind(ButtonShop, onClickShop);
        initUpButtonArea();
        // A player who unlocked hard play must be able to choose it, so the switch is set up here.
        initSwitchDifficult();
        // The gift adds its items before the menu listens, so the numbers are read after it.
        CheckDailyGift();
        RefreshNumbers();
        UserPoint.PushUserMsgToServer();
        LogTool.Log(OpenLine);
        return true;
    }

    private static void Bind(Button button, Action action)
    {
        if (!EngineObject.IsAlive(button)) return;
        button.onClick.RemoveListener(action);
        button.onClick.AddListener(action);
    }

    public void initUpButtonArea()
    {
        if (!(GameSaveManager.GetPublicRecord()?.mIsUnLockEveryDayLevel ?? false)) GameTool.SetActive(mObjChallengeArea, false);
        SpreadBottomRow();
    }

    /// <summary>The entries of the bottom row that show sit evenly across it.</summary>
    private void SpreadBottomRow()
    {
        if (!EngineObject.IsAlive(mObjBottomArea)) return;
        var shown = new List<RectTransform>();
        foreach (Transform child in mObjBottomArea.transform)
            if (child.gameObject.activeSelf && child is RectTransform rt) shown.Add(rt);
        const float step = 240f;
        for (int i = 0; i < shown.Count; i++)
            shown[i].anchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * step, shown[i].anchoredPosition.Y);
    }

    public void initSwitchDifficult()
    {
        if (!EngineObject.IsAlive(mSwitchDifficultyControl)) return;
        PublicRecord record = GameSaveManager.GetPublicRecord();
        bool unlocked = record?.mIsUnLockDifficultyHard ?? false;
        mSwitchDifficultyControl.gameObject.SetActive(unlocked);
        // Without the switch the start button takes its place, so no gap opens above it.
        if (EngineObject.IsAlive(ButtonStart) && ButtonStart.transform is RectTransform start)
            start.anchoredPosition = new Vector2(0f, unlocked ? StartYWithSwitch : StartYAlone);
        if (!unlocked) return;
        mSwitchDifficultyControl.init(record.mChoiceDifficultyType);
        mSwitchDifficultyControl.ChoiceEndEvent.RemoveListener(OnDifficultyChosen);
        mSwitchDifficultyControl.ChoiceEndEvent.AddListener(OnDifficultyChosen);
    }

    private void OnDifficultyChosen()
    {
        GameSaveManager.GetPublicRecord()?.choiceDifficulty(mSwitchDifficultyControl.mDifficultyType);
        RefreshNumbers();
    }

    /// <summary>The best score of the chosen difficulty and the coins on hand.</summary>
    public void RefreshNumbers()
    {
        if (EngineObject.IsAlive(mTxtBestScore)) mTxtBestScore.text = TextHelper.GetText(RankDataSwap.Instance.GetCurrMaxScore());
        if (EngineObject.IsAlive(mTxtCoin)) mTxtCoin.text = RankDataSwap.GetRotateResCount().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The daily gift opens on the first menu of the day with a reachable network.</summary>
    private static void CheckDailyGift()
    {
        if (!NetControl.IsConnected || (GameSaveManager.GetPublicRecord()?.IsAwardEveryCoin ?? true)) return;
        LayerBase.CreateRes(PathLayer.LayerEveryDayAward, LayerZindex.Other, true);
    }

    public void onClickStart()
    {
        SoundManager.PlayDefaultButtonEffect();
        if (!SceneManager.IsSceneRegistered(SceneMgr.NormalScene))
        {
            LogTool.Log("LayerMain: the endless scene is not in this build yet");
            return;
        }
        GameSaveManager.GetBookRecord()?.addReplayTimes(1);
        SceneMgr.LoadNormalScene();
    }

    public void onClickSetting()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerSetting);
    }

    public void onClickRank()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerRank);
    }

    public void onClickShop()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerShop);
    }

    /// <summary>The challenge entry's own widget (<see cref="ItemPuzzleControl"/>) answers its button; this opens the same list.</summary>
    public void onClickChallenge()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerChallengePuzzle, LayerZindex.Other, true);
    }

    private Callback<ItemSaveData> _itemChanged;

    // Coins bought or spent while the menu is up show at once.
    public override void registerListener()
    {
        _itemChanged ??= _ => RefreshNumbers();
        EventNotice.On(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, _itemChanged);
    }

    public override void removeListener()
    {
        if (_itemChanged is not null) EventNotice.Off(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, _itemChanged);
    }

    public override void show() { }

    public override void hide() { }
}
