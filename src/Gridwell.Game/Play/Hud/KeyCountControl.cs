using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;
using Gridwell.Game.Screens;

namespace Gridwell.Game.Play;

/// <summary>
/// The key counter of the endless display: the key picture "imgKey" that key flights land on and
/// the keys held. The cup bar pays its keys before they fly, so the number is read again only
/// when a flight lands ("ON_KEY_NUM_CHANGE") and the count goes up as the keys arrive.
/// </summary>
public class KeyCountControl : MonoBehaviour
{
    public Text mTxtKeyCount;
    public Transform mImgKey;
    public int currKeyCount = -1;

    private Callback mRefresh;

    public override void Awake()
    {
        mRefresh = OnKeyNumChange;
        EventNotice.On(GameEvent.ON_KEY_NUM_CHANGE, mRefresh);
    }

    public override void Start() => Show(RankDataSwap.GetKeyCount());

    public override void OnDestroy()
    {
        if (mRefresh is not null) EventNotice.Off(GameEvent.ON_KEY_NUM_CHANGE, mRefresh);
    }

    private void OnKeyNumChange()
    {
        int count = RankDataSwap.GetKeyCount();
        if (count == currKeyCount) return;
        Show(count);
        if (!EngineObject.IsAlive(mImgKey)) return;
        // A short pop of the picture says the keys have landed.
        mImgKey.KillTweens();
        mImgKey.localScale = new System.Numerics.Vector3(1.25f, 1.25f, 1f);
        mImgKey.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetRealTime();
    }

    private void Show(int count)
    {
        currKeyCount = count;
        if (EngineObject.IsAlive(mTxtKeyCount)) mTxtKeyCount.text = TextHelper.GetText(count);
    }
}
