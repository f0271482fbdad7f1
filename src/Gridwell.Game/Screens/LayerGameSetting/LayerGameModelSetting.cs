using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The pause screen of the stage and puzzle scenes: the switches, the way home and a replay. A
/// stage replay costs energy unless the stage is achieved; a daily puzzle replays free.
/// </summary>
public class LayerGameModelSetting : LayerBase
{
    public Button ButtonClose;
    public Button ButtonHome;
    public Button ButtonReplay;
    public MusicSwitchControl mSwitchMusicControl;
    public MusicSwitchControl mSwitchSharkControl;
    public Text TextCostPower;
    public int mCostPower = GameLocalCommon.PLAY_COST_POWER;
    public Text mTextMusic;
    public Text mTextShark;

    /// <summary>The energy cost beside the replay button; hidden when a replay is free.</summary>
    public GameObject mObjCost;

    /// <summary>Whether this pause screen stands over a daily puzzle rather than a stage of the level grid.</summary>
    public static bool InPuzzle => SceneManager.GetActiveScene().name == SceneMgr.SecretScene;

    public override bool init()
    {
        ButtonClose?.onClick.AddListener(onClickClose);
        ButtonHome?.onClick.AddListener(onClickHome);
        ButtonReplay?.onClick.AddListener(onClickReplay);
        SoundSwitches.Wire(mSwitchMusicControl, mTextMusic, mSwitchSharkControl, mTextShark);
        ModelSaveData stage = GameWorldManager.getInstance().mModelSaveData;
        // Challenges cost no energy, so a puzzle's replay is free.
        mCostPower = InPuzzle || (stage != null && stage.mIsAchieve) ? 0 : GameLocalCommon.PLAY_COST_POWER;
        if (EngineObject.IsAlive(TextCostPower)) TextCostPower.text = "-" + mCostPower.ToString(CultureInfo.InvariantCulture);
        GameTool.SetActive(mObjCost, !InPuzzle);
        // Without the cost badge the caption takes the whole button again.
        Text caption = InPuzzle && EngineObject.IsAlive(ButtonReplay) ? DialogLook.Caption(ButtonReplay) : null;
        if (caption is not null)
        {
            caption.rectTransform.anchoredPosition = new System.Numerics.Vector2(0f, caption.rectTransform.anchoredPosition.Y);
            caption.rectTransform.sizeDelta = new System.Numerics.Vector2(-56f, caption.rectTransform.sizeDelta.Y);
        }
        return true;
    }

    public void onClickClose()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }

    public override bool onKeyDown()
    {
        onClickClose();
        return true;
    }

    public void onClickHome()
    {
        SoundManager.PlayDefaultButtonEffect();
        EventManager.SendEvent(BookEvent.stage_lose);
        close();
        LayerGameSetting.GoHome();
    }

    public void onClickReplay()
    {
        SoundManager.PlayDefaultButtonEffect();
        if (InPuzzle)
        {
            ReplayPuzzle();
            return;
        }
        ModelSaveData stage = GameWorldManager.getInstance().mModelSaveData;
        // The scene is checked before anything is spent: energy never goes on a stage that cannot start.
        if (stage == null || !SceneMgr.CanLoadSpecialScene(stage.mGameModeType))
        {
            LogTool.LogError("无特殊模式信息");
            return;
        }
        if (!PowerCheck.HaveEnergy(mCostPower))
        {
            OpenEnergyOffer();
            return;
        }
        EventManager.SendEvent(BookEvent.stage_retry);
        EventManager.SendEvent(BookEvent.stage_lose);
        PowerCheck.Spend(mCostPower);
        SceneMgr.LoadSpecialScene(stage.mGameModeType);
        LayerGameSetting.ShowRestartInterstitial();
    }

    /// <summary>The same daily puzzle from its start, free.</summary>
    private static void ReplayPuzzle()
    {
        PuzzleSaveData puzzle = GameWorldManager.GetPuzzleData();
        if (puzzle == null)
        {
            LogTool.LogError("无特殊模式信息");
            return;
        }
        GameSaveManager.GetPuzzleRecord()?.AddReStartTime(puzzle.mID);
        SceneMgr.LoadSecretScene();
        LayerGameSetting.ShowRestartInterstitial();
    }

    /// <summary>The one-time free refill while it is owed, the energy shop after.</summary>
    internal static void OpenEnergyOffer() => PowerCheck.OpenOffer();
}
