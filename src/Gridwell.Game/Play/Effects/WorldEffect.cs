using System.Globalization;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Play;

/// <summary>
/// The effects in the board's world: the break of a cube that keeps a level, the combo animation
/// of three or more lines at once, the new-best effect, and the score pop that rises from a clear.
/// </summary>
public class WorldEffect : MonoBehaviour
{
    public const string MultiRemovePath = "Effect/effect/Prefabs/MultiRemove";
    private const float PopSeconds = 0.9f;

    public ComboAnimation ani;
    /// <summary>The interface layer over the board where words and score pops are written.</summary>
    public RectTransform mTextLayer;
    public static WorldEffect Instance;

    private readonly Text[] mPops = new Text[4];
    // Each pop's holder and the dark copies behind its face that outline it over any block.
    private readonly RectTransform[] mPopRoots = new RectTransform[4];
    private readonly Text[][] mPopEdges = new Text[4][];
    private readonly float[] mPopTime = { -1f, -1f, -1f, -1f };
    private readonly Vector2[] mPopStart = new Vector2[4];
    private readonly string[] mPopCache = new string[64];
    private readonly Dictionary<int, string> mPopTexts = new();
    private Vector3 mLastPlaceCentre = new(4.5f, 4.5f, 0f);
    private int mLastScore;
    private int mLastLines;
    private Callback<int, int> mBreak;
    private Callback<int> mMulti;
    private Callback mNewScore, mScoreChange;
    private Callback<List<Vector2Int>> mPlaced;

    public override void Awake()
    {
        Instance = this;
        mBreak = ShowWoodBreak;
        mMulti = OnMultiRemove;
        mNewScore = ShowNewScoreEffect;
        mScoreChange = OnScoreChange;
        mPlaced = OnPlaced;
        EventNotice.On(SecretModelEvent.WOOD_BREAK, mBreak);
        EventNotice.On(GameEvent.MULTI_REMOVE, mMulti);
        EventNotice.On(GameEvent.SHOW_NEW_RECORD_EFFECT, mNewScore);
        EventNotice.On(GameEvent.ON_CURR_SCORE_CHANGE, mScoreChange);
        EventNotice.On(GameEvent.ON_ADD_SUCCESS, mPlaced);
    }

    public override void Start()
    {
        mLastScore = RankDataSwap.Instance.GetCurrScore();
        // The pops (nine labels each) are built with the scene, not in the frame of the first clear.
        if (mTextLayer is not null)
            for (int slot = 0; slot < mPops.Length; slot++)
                if (mPops[slot] is null) NewPop(slot);
        // So is the new-best effect, shown once a scene in the frame of the drop that beats the best.
        PoolTool.Instance.Reserve(PathEffect.newRecord, 1);
    }

    public override void OnDestroy()
    {
        EventNotice.Off(SecretModelEvent.WOOD_BREAK, mBreak);
        EventNotice.Off(GameEvent.MULTI_REMOVE, mMulti);
        EventNotice.Off(GameEvent.SHOW_NEW_RECORD_EFFECT, mNewScore);
        EventNotice.Off(GameEvent.ON_CURR_SCORE_CHANGE, mScoreChange);
        EventNotice.Off(GameEvent.ON_ADD_SUCCESS, mPlaced);
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void ShowWoodBreak(int x, int y)
    {
        PrefabBase pb = PoolTool.Get(PathEffect.effect7_qiangqisui, transform);
        if (pb is null) return;
        pb.transform.localPosition = new Vector3(x, y, 0f);
        pb.transform.localScale = Vector3.Zero;
        pb.transform.ScaleTo(1f, 0.5f).SetEase(Ease.OutCubic).OnComplete(() => PoolTool.Recycle(pb));
    }

    public void OnMultiRemove(int count)
    {
        if (count < 3) return;
        if (ani is null)
        {
            PrefabBase pb = PoolTool.Get(MultiRemovePath, transform);
            if (pb is null || !pb.TryGetComponent(out ani)) return;
            pb.transform.localPosition = new Vector3(4.5f, 4.5f, 0f);
            ani.mWordLayer = mTextLayer;
            if (ani.mWord is null && mTextLayer is not null) ani.mWord = NewLabel("ComboWord", 96f);
        }
        ani.skeletonDataAsset = count == 3 ? "AniSpine/combo3/combo3_SkeletonData" : count == 4 ? "AniSpine/combo4/combo4_SkeletonData" : "AniSpine/combo5/combo5_SkeletonData";
        ani.Initialize(true);
        string name = count <= 4 ? "animation" : AnimationName(count);
        ani.SetAnimation(0, name, false);
    }

    private static readonly string[] AnimationNames = new string[16];

    private static string AnimationName(int count) => (uint)count < (uint)AnimationNames.Length
        ? AnimationNames[count] ??= "animation" + count.ToString(CultureInfo.InvariantCulture)
        : "animation" + count.ToString(CultureInfo.InvariantCulture);

    public void ShowNewScoreEffect()
    {
        PrefabBase pb = PoolTool.Get(PathEffect.newRecord, transform);
        if (pb is null) return;
        pb.transform.localPosition = new Vector3(4.5f, 4.5f, 0f);
        pb.transform.ScaleTo(1f, 3f).OnComplete(() => PoolTool.Recycle(pb));
    }

    // ---- score pops ----

    private void OnPlaced(List<Vector2Int> cells)
    {
        if (cells is null || cells.Count == 0) return;
        float sx = 0f, sy = 0f;
        for (int i = 0; i < cells.Count; i++) { sx += cells[i].x; sy += cells[i].y; }
        mLastPlaceCentre = new Vector3(sx / cells.Count, sy / cells.Count + 0.6f, 0f);
    }

    /// <summary>The number of lines the last placement completed: bigger clears get a bigger pop.</summary>
    public void SetLastLines(int lines) => mLastLines = lines;

    private void OnScoreChange()
    {
        int score = RankDataSwap.Instance.GetCurrScore();
        int gained = score - mLastScore;
        mLastScore = score;
        if (gained > 0) ShowScorePop(mLastPlaceCentre, gained);
    }

    /// <summary>"+N" rising and fading from a board point.</summary>
    public void ShowScorePop(Vector3 world, int number)
    {
        if (mTextLayer is null || GlobalUIMsg.WorldCamera is null) return;
        int slot = 0;
        for (int i = 0; i < mPops.Length; i++) if (mPopTime[i] < 0f) { slot = i; break; }
        if (mPops[slot] is null) NewPop(slot);
        Text pop = mPops[slot];
        string text = PopText(number);
        float size = mLastLines >= 2 ? 84f : 64f;
        pop.text = text;
        pop.fontSize = size;
        foreach (Text edge in mPopEdges[slot])
        {
            edge.text = text;
            edge.fontSize = size;
        }
        Vector2 local = RectTransformUtility.WorldPointToLocalPoint(GlobalUIMsg.WorldCamera, world, GlobalUIMsg.UICamera, mTextLayer);
        mPopStart[slot] = local;
        mPopTime[slot] = 0f;
        mPopRoots[slot].gameObject.SetActive(true);
        ApplyPop(slot, 0f);
    }

    // A move scores one of a few amounts: each pop's text is built once.
    private string PopText(int number)
    {
        if ((uint)number < (uint)mPopCache.Length) return mPopCache[number] ??= "+" + number.ToString(CultureInfo.InvariantCulture);
        if (mPopTexts.TryGetValue(number, out string text)) return text;
        text = "+" + number.ToString(CultureInfo.InvariantCulture);
        if (mPopTexts.Count < 256) mPopTexts[number] = text;
        return text;
    }

    private static readonly Color PopEdge = new(0.10f, 0.08f, 0.22f, 1f);

    /// <summary>A pop: eight dark copies a few units out in every direction, then the warm face over them.</summary>
    private void NewPop(int slot)
    {
        RectTransform root = UiObjects.Create("ScorePop", mTextLayer);
        root.sizeDelta = new Vector2(900f, 160f);
        var edges = new Text[8];
        for (int i = 0; i < edges.Length; i++)
        {
            float a = i * MathF.PI / 4f;
            Text edge = NewLabel("Edge", 64f, root);
            edge.color = PopEdge;
            edge.rectTransform.anchoredPosition = new Vector2(MathF.Cos(a) * 5f, MathF.Sin(a) * 5f - 1.5f);
            edge.gameObject.SetActive(true);
            edges[i] = edge;
        }
        Text face = NewLabel("Face", 64f, root);
        face.gameObject.SetActive(true);
        root.gameObject.SetActive(false);
        mPopRoots[slot] = root;
        mPopEdges[slot] = edges;
        mPops[slot] = face;
    }

    private Text NewLabel(string name, float size, Transform parent = null)
    {
        var t = UiObjects.Create<Text>(name, parent ?? mTextLayer);
        t.rectTransform.sizeDelta = new Vector2(900f, 160f);
        t.alignment = TextAnchor.MiddleCenter;
        t.fontSize = size;
        t.raycastTarget = false;
        t.color = new Color(1f, 0.87f, 0.35f, 1f);
        t.gameObject.SetActive(false);
        return t;
    }

    public override void Update()
    {
        for (int i = 0; i < mPops.Length; i++)
        {
            if (mPopTime[i] < 0f) continue;
            mPopTime[i] += Time.deltaTime;
            if (mPopTime[i] >= PopSeconds)
            {
                mPopTime[i] = -1f;
                mPopRoots[i].gameObject.SetActive(false);
                continue;
            }
            ApplyPop(i, mPopTime[i] / PopSeconds);
        }
    }

    private void ApplyPop(int i, float k)
    {
        RectTransform pop = mPopRoots[i];
        float rise = 1f - (1f - k) * (1f - k);
        pop.anchoredPosition = mPopStart[i] + new Vector2(0f, 110f * rise);
        float s = k < 0.12f ? 0.7f + 0.5f * k / 0.12f : 1.2f - 0.2f * Math.Min(1f, (k - 0.12f) / 0.1f);
        pop.localScale = new Vector3(s, s, 1f);
        float alpha = k < 0.55f ? 1f : 1f - (k - 0.55f) / 0.45f;
        mPops[i].SetAlpha(alpha);
        // The outline fades faster than the face, so the fading number does not leave a dark ring.
        foreach (Text edge in mPopEdges[i]) edge.SetAlpha(alpha * alpha * 0.9f);
    }
}
