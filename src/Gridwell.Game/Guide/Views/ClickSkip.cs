using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>An invisible button over the whole screen: any tap lets the guide go on.</summary>
public class ClickSkip : MonoBehaviour
{
    public Button btnSkip;

    private bool mBound;

    public override void Awake()
    {
        if (btnSkip is null || mBound) return;
        btnSkip.onClick.AddListener(OnClick);
        mBound = true;
    }

    public void OnClick() => EventNotice.Emit(GuideEvent.CLICK_ANYWHERE);
}
