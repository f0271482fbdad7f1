using System.Collections;
using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>
/// Takes a new player through the three tutorial levels, one fresh load of the tutorial scene
/// each, and then into the endless game. It lives across scene loads until the program ends.
/// </summary>
public class GuideSceneMgr : MonoBehaviour
{
    private static GuideSceneMgr instance;

    public int[] GuideDataIdSequence = { 101, 102, 103 };
    public int mCurrGuideDataIndex;
    public int mGuideDataId = -1;
    public Coroutine cor;

    private Callback mHintOver;

    public static GuideSceneMgr Instance
    {
        get
        {
            if (!EngineObject.IsAlive(instance))
            {
                var go = new GameObject("GuideSceneMgr");
                EngineObject.DontDestroyOnLoad(go);
                instance = go.AddComponent<GuideSceneMgr>();
            }
            return instance;
        }
    }

    /// <summary>The tutorial level being played, or -1 when no sequencer lives.</summary>
    public static int CurrentGuideDataId => EngineObject.IsAlive(instance) ? instance.mGuideDataId : -1;

    public override void Awake() => RegisterEvents();

    public override void OnDestroy()
    {
        UnRegisterEvents();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void StartGuide()
    {
        // The event bus may have been emptied since the sequencer was made.
        RegisterEvents();
        mCurrGuideDataIndex = 0;
        mGuideDataId = GuideDataIdSequence[0];
        SceneMgr.LoadGuideScene();
    }

    public int GetGuideDataId() => mGuideDataId;

    public void OnHintOver() => cor = StartCoroutine(NextGuide());

    public IEnumerator NextGuide()
    {
        yield return new WaitForSecondsRealtime(1f);
        cor = null;
        GameHelper.ClearGame();
        mCurrGuideDataIndex++;
        if (mCurrGuideDataIndex >= GuideDataIdSequence.Length)
        {
            EnterRankModel();
            yield break;
        }
        mGuideDataId = GuideDataIdSequence[mCurrGuideDataIndex];
        SceneMgr.LoadGuideScene();
    }

    public void EnterRankModel() => SceneMgr.LoadNormalScene();

    public void RegisterEvents()
    {
        mHintOver ??= OnHintOver;
        EventNotice.Off(GuideEvent.HINT_OVER, mHintOver);
        EventNotice.On(GuideEvent.HINT_OVER, mHintOver);
    }

    public void UnRegisterEvents()
    {
        if (mHintOver is not null) EventNotice.Off(GuideEvent.HINT_OVER, mHintOver);
    }

    /// <summary>Stops a pending level change.</summary>
    public void ClearAllGuide()
    {
        if (cor is not null) StopCoroutine(cor);
        cor = null;
    }

    /// <summary>Stops the live sequencer's pending level change, if a sequencer lives.</summary>
    public static void StopLevelChange()
    {
        if (EngineObject.IsAlive(instance)) instance.ClearAllGuide();
    }

    /// <summary>Ends the teaching and goes to the first clean-block stage instead.</summary>
    public void EnterCleanBlockModel()
    {
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
        ModelSaveData first = GameSaveManager.GetModelRecord()?.GetLevelData(1);
        if (first != null) GameWorldManager.getInstance().ModelSaveData = first;
        if (first != null && first.mChallengeStageValueData == null)
        {
            // The first stage's row was left out at load: the endless game instead of a stage without a board.
            LogTool.LogError("GuideSceneMgr: the first stage has no stage row; the endless game starts instead");
            SceneMgr.LoadNormalScene();
        }
        else if (SceneMgr.CanLoadSpecialScene(GameModeType.CleanBlock)) SceneMgr.LoadSpecialScene(GameModeType.CleanBlock);
        else LogTool.LogError("GuideSceneMgr: the clean-block scene is not in this build");
    }
}
