using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>An overlay that points text bubbles at named scene objects and closes them all with one full-panel button.</summary>
public class BubblePanel : MonoBehaviour
{
    public static BubblePanel Instance;

    public Button btnClose;
    public List<PrefabBase> mPbList = new();

    Button mWiredButton;

    public override void Awake()
    {
        Instance = this;
        mPbList = new List<PrefabBase>();
        Wire();
    }

    public override void Start() => Wire();

    /// <summary>Hides the close button and hooks its click, once per button (a panel built by code binds it after waking).</summary>
    void Wire()
    {
        if (!EngineObject.IsAlive(btnClose) || ReferenceEquals(mWiredButton, btnClose)) return;
        mWiredButton = btnClose;
        if (mPbList.Count == 0) btnClose.gameObject.SetActive(false);
        btnClose.onClick.AddListener(OnCloseClick);
    }

    public void ShowBubble(BubbleData data)
    {
        Wire();
        if (data is null) return;
        PrefabBase pb = PoolTool.Get(PathPrefabGame.SingleBubble, transform);
        if (pb is null) return; // the pool has logged why; nothing shows
        if (EngineObject.IsAlive(btnClose))
        {
            btnClose.gameObject.SetActive(true);
            btnClose.transform.SetAsFirstSibling(); // under the bubbles, over the screen
        }
        mPbList.Add(pb);
        if (!pb.TryGetComponent(out SingleBubble bubble)) return;
        bubble.Init(data.LanguageKey);
        // A name that finds nothing leaves the bubble at the panel's origin.
        GameObject target = string.IsNullOrEmpty(data.TargetTransName) ? null : GameObject.Find(data.TargetTransName);
        if (target is not null) bubble.SetPosition(target.transform.position);
    }

    public void OnCloseClick()
    {
        PoolTool.Recycle(mPbList);
        mPbList.Clear();
        if (EngineObject.IsAlive(btnClose)) btnClose.gameObject.SetActive(false);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
