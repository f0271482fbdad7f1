using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// One level of the grid: locked (its lock and number), or open with its mode picture and a mark
/// when cleared. Tapping an open level pays its energy and starts its stage.
/// </summary>
public class ItemChoiceLevel : MonoBehaviour
{
    public Button ButtonChoiceLevel;
    public GameObject mObjUnLockArea;
    public Text UnLockTextLevel;
    public Image UnLockModelImage;
    public GameObject mObjCompleteArea;
    public GameObject mObjLockArea;
    public Text TextLockLevel;
    public ModelSaveData mModelSaveData;
    public GameObject mObjToBeCompleted;
    public int mCostPower = GameLocalCommon.PLAY_COST_POWER;

    private bool _wired;

    public override void Awake() => Wire();

    public override void Start() => Wire();

    private void Wire()
    {
        if (_wired || !EngineObject.IsAlive(ButtonChoiceLevel)) return;
        _wired = true;
        ButtonChoiceLevel.onClick.AddListener(onClickItem);
    }

    private static string LevelText(int level) => MultiLanguageManager.GetValue(LanguageKey.LevelCode) + level.ToString(CultureInfo.InvariantCulture);

    public void UpdateContent(ModelSaveData entry)
    {
        mModelSaveData = entry;
        if (entry is null) return;
        mCostPower = PowerCheck.CostOf(entry.mIsAchieve);
        GameTool.SetActive(mObjLockArea, false);
        GameTool.SetActive(mObjUnLockArea, false);
        if (EngineObject.IsAlive(ButtonChoiceLevel)) ButtonChoiceLevel.gameObject.SetActive(false);
        if (!IsUnLock(entry))
        {
            GameTool.SetActive(mObjLockArea, true);
            if (EngineObject.IsAlive(TextLockLevel)) TextLockLevel.text = LevelText(entry.mLevel);
            return;
        }
        if (EngineObject.IsAlive(ButtonChoiceLevel)) ButtonChoiceLevel.gameObject.SetActive(true);
        GameTool.SetActive(mObjUnLockArea, true);
        GameTool.SetActive(mObjCompleteArea, false);
        GameTool.SetActive(mObjToBeCompleted, false);
        if (EngineObject.IsAlive(UnLockTextLevel)) UnLockTextLevel.text = LevelText(entry.mLevel);
        ResourcesTool.LoadResourcesImage(UnLockModelImage, MetaIcons.ModePicturePath(entry.mGameModeType), true);
        GameTool.SetActive(entry.mIsAchieve ? mObjCompleteArea : mObjToBeCompleted, true);
    }

    private static bool IsUnLock(ModelSaveData entry) => GameSaveManager.GetModelRecord()?.isUnLock(entry.mLevel) ?? false;

    public void onClickItem()
    {
        SoundManager.PlayDefaultButtonEffect();
        ModelSaveData entry = mModelSaveData;
        if (entry is null) return;
        if (!IsUnLock(entry))
        {
            LogTool.Log("ItemChoiceLevel: level " + entry.mLevel.ToString(CultureInfo.InvariantCulture) + " is locked");
            return;
        }
        // The stage was left out of the stage table at load (a bad row): its scene would have no board.
        if (entry.ChallengeStageValueData == null)
        {
            LogTool.LogWarning("ItemChoiceLevel: level " + entry.mLevel.ToString(CultureInfo.InvariantCulture) + " has no stage in the stage table; nothing spent");
            return;
        }
        // The mode is asked before any energy goes: a stage that cannot load costs nothing.
        if (!SceneMgr.CanLoadSpecialScene(entry.mGameModeType))
        {
            LogTool.LogWarning("ItemChoiceLevel: level " + entry.mLevel.ToString(CultureInfo.InvariantCulture) + " plays " + entry.mGameModeType
                + ", whose scene is not in this build; nothing spent");
            return;
        }
        if (!PowerCheck.TrySpend(mCostPower)) return;
        GameWorldManager.getInstance().mModelSaveData = entry;
        SceneMgr.LoadSpecialScene(entry.mGameModeType);
    }
}
