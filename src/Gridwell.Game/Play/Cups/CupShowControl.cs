using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// The cup bar of the endless screen: today's cup level as closed key boxes along a bar with the
/// level's trophy at its end. It fills as today's cup score grows, pays every cup the score
/// passes, moves on to the next level's row, and starts again when a new day begins.
/// </summary>
public class CupShowControl : MonoBehaviour
{
    public const string CREATE_FAKE_BOX = "CREATE_FAKE_BOX";
    public const string DESTROY_FAKE_BOX = "DESTROY_FAKE_BOX";

    /// <summary>Width of the fill when the level is complete, in reference pixels.</summary>
    public const float FullWidth = 879f;

    public Transform mTransCupParent;
    public UICup mUICup;
    public RectTransform mRect;
    public List<UICupBox> mBoxList;
    public int lastScore;
    public int lastLevel;
    public int originalExp;
    public int between;
    public PrefabBase guideBox;

    /// <summary>Today's cup score against the next cup of the shown level.</summary>
    public Text mTxtCupScore;

    private Callback _scoreChange, _createFake, _destroyFake, _newDay;
    // The cups of the level the bar shows, kept from its building: a score change reads the next one from them.
    private List<CUPData> _cups;
    private int _cupsLevel = -1;
    private bool _listening;

    public void Init()
    {
        RegisterEvents();
        lastScore = TodayScore();
        lastLevel = ConfigHelper.GetCupLevel(lastScore);
        DrawTrophies();
        CreateObjs(lastScore);
    }

    // Every level's trophy is drawn once a process, on first use: drawn with the scene, a new cup
    // level reached in play finds its picture ready.
    private static void DrawTrophies()
    {
        List<CUPData> rows = ConfigInfoManager.GetData<CUPInfoData>()?.mCUPDataList;
        if (rows is null) return;
        int drawn = int.MinValue;
        foreach (CUPData row in rows)
            if (row.mLevel != drawn)
            {
                drawn = row.mLevel;
                AtlasHelper.GetCupSprite(row.mLevel);
            }
    }

    private void RegisterEvents()
    {
        if (_listening) return;
        _listening = true;
        _scoreChange = ScoreChange;
        _createFake = CreateFakeBox;
        _destroyFake = DestroyFakeBox;
        _newDay = OnNewDay;
        EventNotice.On(GameEvent.ON_CUP_SCORE_CHANGE, _scoreChange);
        EventNotice.On(CREATE_FAKE_BOX, _createFake);
        EventNotice.On(DESTROY_FAKE_BOX, _destroyFake);
        // Today's cup score starts again at midnight: the bar follows the new day's score.
        EventNotice.On(GameCommonEvent.COMMON_EVENT_NEW_DAY, _newDay);
    }

    public override void OnDestroy()
    {
        if (!_listening) return;
        _listening = false;
        EventNotice.Off(GameEvent.ON_CUP_SCORE_CHANGE, _scoreChange);
        EventNotice.Off(CREATE_FAKE_BOX, _createFake);
        EventNotice.Off(DESTROY_FAKE_BOX, _destroyFake);
        EventNotice.Off(GameCommonEvent.COMMON_EVENT_NEW_DAY, _newDay);
    }

    private static int TodayScore() => GameSaveManager.GetPuzzleRecord()?.GetCupScore() ?? 0;

    /// <summary>The share of the shown level that a score fills, 0 to 1; a level without span is full once reached.</summary>
    public float Progress(int score)
    {
        if (between <= 0) return score >= originalExp ? 1f : 0f;
        return Math.Clamp((score - originalExp) / (float)between, 0f, 1f);
    }

    /// <summary>Builds the bar for the level of <paramref name="score"/>.</summary>
    public void CreateObjs(int score)
    {
        ClearToOriginal();
        int level = ConfigHelper.GetCupLevel(score);
        GameSaveManager.GetDayLogRecord()?.setNowRankData(ConfigHelper.GetMaxLevel(score));
        List<CUPData> cups = ConfigHelper.CacluteCup(level);
        _cups = cups;
        _cupsLevel = level;
        if (cups.Count < 2)
        {
            // The table lacks this level: the bar stays empty, the scores still count.
            LogTool.LogError("CupShowControl: no cups for level " + level + "; the cup bar is not built");
            return;
        }
        originalExp = cups[0].mExp;
        between = cups[cups.Count - 1].mExp - originalExp;
        for (int i = 1; i < cups.Count; i++)
        {
            CUPData cup = cups[i];
            if (i == cups.Count - 1)
            {
                if (EngineObject.IsAlive(mUICup)) mUICup.Init(cup);
                continue;
            }
            PrefabBase item = PoolTool.Get(PathPrefabGame.imgBox, mTransCupParent);
            if (item is null || !item.TryGetComponent(out UICupBox box)) continue;
            box.Init(cup);
            mBoxList.Add(box);
            if (item.transform is RectTransform rt)
            {
                rt.anchoredPosition = new Vector2(between <= 0 ? FullWidth : (cup.mExp - originalExp) / (float)between * FullWidth, 0f);
                rt.localScale = Vector3.One;
            }
        }
        FillAmount(Progress(score), null, 0f);
        ShowPoints(score);
    }

    /// <summary>"score / next cup" while a cup of the level is ahead, the score alone once the level is done.</summary>
    private void ShowPoints(int score)
    {
        if (!EngineObject.IsAlive(mTxtCupScore)) return;
        int next = -1;
        int level = ConfigHelper.GetCupLevel(score);
        List<CUPData> cups = level == _cupsLevel && _cups is not null ? _cups : ConfigHelper.CacluteCup(level);
        foreach (CUPData cup in cups)
            if (cup.mExp > score) { next = cup.mExp; break; }
        string now = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        mTxtCupScore.text = next < 0 ? now : now + " / " + next.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ClearToOriginal()
    {
        mBoxList ??= new List<UICupBox>();
        foreach (UICupBox box in mBoxList)
            if (EngineObject.IsAlive(box)) PoolTool.Recycle(box.gameObject);
        mBoxList.Clear();
        FillAmount(0f, null, 0f);
    }

    /// <summary>Moves the fill to <paramref name="fillAmount"/> of the full width over <paramref name="time"/> seconds, then runs <paramref name="act"/>.</summary>
    public void FillAmount(float fillAmount, Action act, float time)
    {
        if (!EngineObject.IsAlive(mRect))
        {
            act?.Invoke();
            return;
        }
        float width = Math.Clamp(fillAmount, 0f, 1f) * FullWidth;
        mRect.KillTweens();
        if (time <= 0f)
        {
            mRect.sizeDelta = new Vector2(width, mRect.sizeDelta.Y);
            act?.Invoke();
            return;
        }
        Tweener<float> tween = mRect.WidthTo(width, time).SetEase(Ease.OutCubic).SetRealTime();
        if (act is not null) tween.OnComplete(act);
    }

    public void ScoreChange()
    {
        int cupScore = TodayScore();
        if (cupScore < lastScore)
        {
            // The day turned without this bar hearing of it: nothing earlier is paid again.
            OnNewDay();
            return;
        }
        int level = ConfigHelper.GetCupLevel(cupScore);
        if (level > lastLevel)
        {
            FillAmount(0f, () => CreateObjs(cupScore), 0.5f);
            lastLevel = level;
        }
        else
        {
            FillAmount(Progress(cupScore), null, 0.2f);
            ShowPoints(cupScore);
        }
        GivePrize();
    }

    /// <summary>A new day: today's score starts again, so the bar is built for it from the first level on.</summary>
    public void OnNewDay()
    {
        lastScore = TodayScore();
        lastLevel = ConfigHelper.GetCupLevel(lastScore);
        CreateObjs(lastScore);
    }

    /// <summary>Pays every cup reached since the last call, in table order.</summary>
    public void GivePrize()
    {
        int now = TodayScore();
        // Most moves reach no cup: the list of the reached ones is made only when there are some.
        List<CUPData> reached = null;
        List<CUPData> rows = ConfigInfoManager.GetData<CUPInfoData>()?.mCUPDataList;
        if (rows != null && lastScore < now)
            foreach (CUPData row in rows)
                if (lastScore < row.mExp && row.mExp <= now) (reached ??= new List<CUPData>()).Add(row);
        if (reached is null)
        {
            lastScore = now;
            return;
        }
        UserPoint.PushUserMsgToServer();
        CUPData trophy = null;
        foreach (CUPData cup in reached)
        {
            GameSaveManager.GetItemRecord()?.addItem(ItemType.Key, cup.mAwardNum);
            foreach (UICupBox box in mBoxList)
            {
                if (!EngineObject.IsAlive(box) || !box.IsEqualCurrPrize(cup.mID)) continue;
                box.OpenAni();
                if (!SaveManager.GetBoolDataByKey(Global.BOX_GUIDE_KEY, false))
                    LayerBase.CreateRes(PathLayer.LayerGuideOpenBox); // the key box screen that explains the first box
                else
                    KeyFlight(box.transform);
            }
            if (EngineObject.IsAlive(mUICup) && mUICup.IsEqualCurrPrize(cup.mID))
            {
                mUICup.ShowCupAni();
                KeyFlight(mUICup.transform);
                trophy = cup;
            }
        }
        lastScore = now;
        if (trophy != null) BookPointManager.Send(trophy.mLevel * 2 + 10007, trophy.mLevel * 2 + 10008);
    }

    private static void KeyFlight(Transform from)
    {
        TraditionalModelEffect effect = TraditionalModelEffect.Instance;
        if (EngineObject.IsAlive(effect)) effect.ShowKeyAni(from, () => EventNotice.Emit(GameEvent.ON_KEY_NUM_CHANGE));
        else EventNotice.Emit(GameEvent.ON_KEY_NUM_CHANGE);
    }

    public void CreateFakeBox()
    {
        guideBox = PoolTool.Get(PathPrefabGame.imgBox, mTransCupParent);
        if (guideBox is null) return;
        if (guideBox.transform is RectTransform rt) rt.anchoredPosition = Vector2.Zero;
        if (guideBox.TryGetComponent(out UICupBox box)) box.CloseAni();
    }

    public void DestroyFakeBox()
    {
        if (guideBox is not null && EngineObject.IsAlive(guideBox)) PoolTool.Recycle(guideBox);
        guideBox = null;
    }
}
