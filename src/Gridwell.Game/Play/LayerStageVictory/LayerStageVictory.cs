using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// What the two stage victory dialogs share: the first-clear awards, granted as the dialog opens
/// (so leaving the game on the dialog keeps them), their doubling once after a watched video, the
/// main menu and the next level, which charges its energy only when that level's scene loads.
/// </summary>
public abstract class LayerStageVictory : LayerBase
{
    public GameObject FirstPassGroup;
    public ButtonVideoControl ButtonVideoControl;
    public Button ButtonHome;
    public Button ButtonNextLevel;
    public Text TextCostPower;
    public GetAwardControl GetAwardControl;
    public Transform TransformMid;
    public Transform TransformBottom;
    public List<SItem> mAwardSitem = new();
    public int mCostPower = GameLocalCommon.PLAY_COST_POWER;
    public int mCurrLevel;

    /// <summary>The awards were doubled: a second video answer adds nothing.</summary>
    public bool mHaveDoubled;

    /// <summary>A button has left the dialog: a second tap does nothing.</summary>
    protected bool mLeaving;

    public override bool init()
    {
        ButtonHome?.onClick.AddListener(onClickHome);
        ButtonNextLevel?.onClick.AddListener(onClickNextLevel);
        if (ButtonVideoControl != null)
        {
            ButtonVideoControl.EventClick.AddListener(() => BookPointManager.Send(10103, 10104));
            ButtonVideoControl.EventSucess.AddListener(OnVideoSuccess);
        }
        MultiPlatformManager bridge = MultiPlatformManager.getInstance();
        if (bridge.canShowInterstitial(ShowInterstitialType.Success)) bridge.showInterstitial("success");
        return true;
    }

    /// <summary>Fills the award list from the stage row, shows it and grants it at once.</summary>
    protected void GrantFirstPass(int stageId)
    {
        mAwardSitem = new List<SItem>();
        ChallengeStageValueData row = ConfigInfoManager.GetData<ChallengeStageValueInfoData>()?.getChallengeStageValueDataByID(stageId);
        if (row == null)
        {
            LogTool.LogWarning("LayerStageVictory: stage " + stageId + " has no row; no award");
        }
        else
        {
            Add(row.mAwardId1, row.mAwardNum1);
            Add(row.mAwardId2, row.mAwardNum2);
        }
        ItemRecord items = GameSaveManager.GetItemRecord();
        foreach (SItem award in mAwardSitem) items?.addItem((ItemType)award.id, award.count);
        if (EngineObject.IsAlive(GetAwardControl)) GetAwardControl.init(mAwardSitem);
        if (mAwardSitem.Count == 0 && ButtonVideoControl != null) ButtonVideoControl.gameObject.SetActive(false);
    }

    private void Add(int id, int count)
    {
        if (id <= 0 || count <= 0) return;
        mAwardSitem.Add(new SItem(id) { count = count });
    }

    /// <summary>A watched video doubles the awards: the second share is added once, now.</summary>
    public void OnVideoSuccess()
    {
        if (mHaveDoubled || mAwardSitem.Count == 0) return;
        mHaveDoubled = true;
        ItemRecord items = GameSaveManager.GetItemRecord();
        foreach (SItem award in mAwardSitem)
        {
            items?.addItem((ItemType)award.id, award.count);
            award.count *= 2;
        }
        if (ButtonVideoControl != null) ButtonVideoControl.gameObject.SetActive(false);
        if (EngineObject.IsAlive(GetAwardControl)) GetAwardControl.init(mAwardSitem);
    }

    /// <summary>Moves the buttons up to the middle when there is no award to show.</summary>
    protected void LiftBottom()
    {
        if (EngineObject.IsAlive(TransformBottom) && EngineObject.IsAlive(TransformMid)) TransformBottom.position = TransformMid.position;
    }

    protected void ShowCost() => SetText(TextCostPower, "-" + mCostPower.ToString(CultureInfo.InvariantCulture));

    protected static void SetText(Text label, string text)
    {
        if (EngineObject.IsAlive(label)) label.text = text;
    }

    public void onClickHome()
    {
        if (mLeaving) return;
        mLeaving = true;
        SoundManager.PlayDefaultButtonEffect();
        SceneSwitch.LoadScene(ScenePath.MainScene);
    }

    /// <summary>Whether the next level may be played from here; the block-clearing victory checks its unlock.</summary>
    protected virtual bool CanPlay(int level) => true;

    public void onClickNextLevel()
    {
        if (mLeaving) return;
        SoundManager.PlayDefaultButtonEffect();
        if (!Screens.PowerCheck.HaveEnergy(mCostPower))
        {
            Screens.PowerCheck.OpenOffer();
            return;
        }
        int next = mCurrLevel + 1;
        ModelSaveData entry = GameSaveManager.GetModelRecord()?.GetLevelData(next);
        if (entry == null)
        {
            mLeaving = true;
            SceneSwitch.LoadScene(ScenePath.MainScene);
            return;
        }
        if (!CanPlay(next))
        {
            LogTool.LogError(string.Format(CultureInfo.InvariantCulture, "关卡{0}未解锁", next));
            return;
        }
        if (StageStart.Load(entry, entry.GameModeType, mCostPower)) mLeaving = true;
    }
}
