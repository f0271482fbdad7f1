/*
 * Runs the puzzle display: it shows the target sign and count and answers the buttons. Init
 * subscribes to the model events, then picks by the puzzle's mode which message singleton feeds
 * ShowTarget. Later events go through CountTo, which animates the text from the counts kept in
 * mCollectCount and mTotalCount, so Init should run first to give it a starting point. The
 * handlers that load a scene share mLeaving, so once one of them has started a load, further taps
 * on them do nothing.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// The parts of the puzzle display: what is left to clear or collect with its sign, restart, the
/// undo that restarts for one undo item, the hint buttons, exit, shop and settings.
/// </summary>
public class UISecretOther : MonoBehaviour
{
    public Button mBtnSetting;
    public Button mBtnExit;
    public Button mBtnRestart;
    public Image mImgSign;
    public Text mTxtLeftCount;
    public ADBtnControl mAdBtnControl;
    public Button mBtnResetMap;
    /// <summary>
    /// Shown while the undo button is enabled; mObjUnselect takes its place while it is disabled.
    /// </summary>
    public GameObject mObjSelect;
    public GameObject mObjUnselect;
    public Text mTxtResetItemCount;
    public Button mBtnShop;
    /// <summary>
    /// The counts the next animation starts from, which can lag behind the model until CountTo's
    /// callback runs.
    /// </summary>
    public int mCollectCount;
    public int mTotalCount;

    /// <summary>
    /// Set once the handlers are registered, so a second Init refreshes the display without
    /// doubling every event and click.
    /// </summary>
    private bool mListening;
    /// <summary>
    /// Latched when a scene load starts and not reset in this class, so a quick second tap cannot
    /// load again or spend another undo item.
    /// </summary>
    private bool mLeaving;

    public void Init()
    {
        if (!mListening)
        {
            mListening = true;
            EventNotice.On(SecretModelEvent.ON_CUBE_ADD, OnCubeAdd);
            EventNotice.On(SecretModelEvent.COLLECT_FLOWER_SUCCESS, OnCollectFlower);
            EventNotice.On(SecretModelEvent.RESET_ENABLE, OnResetEnable);
            mBtnSetting?.onClick.AddListener(OnSettingClick);
            mBtnExit?.onClick.AddListener(OnBtnExitClick);
            mBtnRestart?.onClick.AddListener(OnRestartClick);
            mBtnResetMap?.onClick.AddListener(OnResetBtnClick);
            mBtnShop?.onClick.AddListener(OnBtnShopClick);
        }
        if (mAdBtnControl != null) mAdBtnControl.Init();
        // Undo starts disabled and waits for RESET_ENABLE, which arrives through OnResetEnable.
        ResetBtnState(false);
        if (mTxtResetItemCount != null) mTxtResetItemCount.text = ValueData.TextOf(RankDataSwap.GetResetItemResCount());
        PuzzleSaveData puzzle = GameWorldManager.GetPuzzleData();
        if (puzzle == null)
        {
            // Without puzzle data there is no mode to choose by, so the target is blanked and the
            // target layer below is not opened.
            EngineLog.Error("无解密模式信息");
            ShowNoTarget();
            return;
        }
        switch ((int)puzzle.mGameModeType)
        {
            case (int)GameModeType.Riddle:
                InitClearModel();
                break;
            case (int)GameModeType.Collect:
                InitFlowerModel();
                break;
            case > 3:
                // A bad table cell: the puzzle still plays, only its target is not shown.
                EngineLog.Error("UISecretOther: puzzle mode " + ValueData.TextOf((int)puzzle.mGameModeType) + " is no puzzle mode; no target shown");
                ShowNoTarget();
                break;
        }
        // The guide runs without this layer; otherwise it opens even after an unknown mode has
        // blanked the target.
        if (!Global.IsInGuide) LayerBase.CreateRes(PathLayer.LayerShowTarget, LayerZindex.Other, true);
    }

    public override void OnDestroy()
    {
        // If Init never ran, nothing was subscribed and there is nothing to take back.
        if (!mListening) return;
        EventNotice.Off(SecretModelEvent.ON_CUBE_ADD, OnCubeAdd);
        EventNotice.Off(SecretModelEvent.COLLECT_FLOWER_SUCCESS, OnCollectFlower);
        EventNotice.Off(SecretModelEvent.RESET_ENABLE, OnResetEnable);
    }

    private void ShowNoTarget()
    {
        if (mImgSign != null) mImgSign.gameObject.SetActive(false);
        if (mTxtLeftCount != null) mTxtLeftCount.text = string.Empty;
    }

    public void InitClearModel()
    {
        ClearModelMsg state = ClearModelMsg.Instance;
        ShowTarget(AtlasHelper.GetNormalBlockSprite(), state.CollectCount, state.BasicElementCount, state.LeftShow());
    }

    public void InitFlowerModel()
    {
        FlowerModelMsg state = FlowerModelMsg.Instance;
        ShowTarget(AtlasHelper.GetFlowerSprite(), state.CollectFlowerCount, state.TotalFlowerCount, state.LeftShow());
    }

    private void ShowTarget(Gridwell.Engine.Rendering.Sprite sign, int collect, int total, string text)
    {
        if (mImgSign != null)
        {
            // ShowNoTarget may have hidden the sign on an earlier Init, so it is switched on again
            // before the sprite is set.
            mImgSign.gameObject.SetActive(true);
            mImgSign.SetSprite(sign);
        }
        mCollectCount = collect;
        mTotalCount = total;
        if (mTxtLeftCount != null) mTxtLeftCount.text = TextHelper.GetSecretShowText(text);
    }

    public void OnCubeAdd()
    {
        ClearModelMsg state = ClearModelMsg.Instance;
        CountTo(state.CollectCount, state.BasicElementCount);
    }

    public void OnCollectFlower()
    {
        // Flower events count in Collect mode alone; missing puzzle data compares as null and also
        // ends here.
        if (GameWorldManager.GetPuzzleData()?.mGameModeType != GameModeType.Collect) return;
        FlowerModelMsg state = FlowerModelMsg.Instance;
        CountTo(state.CollectFlowerCount, state.TotalFlowerCount);
    }

    /// <summary>
    /// Animates from the stored counts to the new ones. With 3 of 10 stored and 4 of 10 reported,
    /// the helper receives 3, 4, 10, 10. The fields change when the helper calls back, so a call
    /// arriving before that starts from 3 again.
    /// </summary>
    private void CountTo(int collect, int total)
    {
        if (mTxtLeftCount == null) return;
        TextHelper.ShowTextMeshAni(this, mCollectCount, collect, mTotalCount, total, mTxtLeftCount, () =>
        {
            mCollectCount = collect;
            mTotalCount = total;
        }, 0.2f);
    }

    public void ResetBtnState(bool enable)
    {
        if (mBtnResetMap != null) mBtnResetMap.interactable = enable;
        if (mObjSelect != null) mObjSelect.SetActive(enable);
        if (mObjUnselect != null) mObjUnselect.SetActive(!enable);
    }

    public void OnResetEnable() => ResetBtnState(true);

    public void OnRestartClick()
    {
        if (mLeaving) return;
        mLeaving = true;
        // HintOn lives on Global and would otherwise carry over into the reloaded scene.
        Global.HintOn = false;
        SoundManager.PlayDefaultButtonEffect();
        SceneMgr.LoadSecretScene();
    }

    public void OnResetBtnClick()
    {
        if (mLeaving) return;
        Global.HintOn = false;
        // With no undo item the shop opens instead, and mLeaving stays false so the button works
        // again after a purchase.
        if (RankDataSwap.GetResetItemResCount() <= 0)
        {
            SoundManager.PlayDefaultButtonEffect();
            LayerBase.CreateRes(PathLayer.LayerShop, LayerZindex.Other, true);
            EngineLog.Error("没有撤销道具了");
            return;
        }
        // Latched before the item is taken, so one undo costs one item however often the button is
        // tapped.
        mLeaving = true;
        GameSaveManager.GetItemRecord()?.reduceItem(ItemType.Undo, 1);
        SoundManager.PlayDefaultButtonEffect();
        SceneMgr.LoadSecretScene();
    }

    /// <summary>Asks before leaving; without the asking screen in this build it goes back to the main menu at once.</summary>
    public void OnBtnExitClick()
    {
        if (mLeaving) return;
        SoundManager.PlayDefaultButtonEffect();
        // A created dialog takes over the decision, so mLeaving stays false and the player can
        // still cancel and use the other buttons.
        if (LayerBase.CreateRes(PathLayer.LayerExitChallenge, LayerZindex.Other, true) != null) return;
        mLeaving = true;
        Global.HintOn = false;
        SceneSwitch.LoadScene(ScenePath.MainScene);
    }

    public void OnSettingClick()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerGameModelSetting, LayerZindex.Other, true);
    }

    public void OnBtnShopClick()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerShop, LayerZindex.Other, true);
    }
}
