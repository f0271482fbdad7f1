using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>An invisible button over the whole screen: any tap lets the guide go on.</summary>
public class ClickSkip : MonoBehaviour
{
    public Button btnSkip;

    public override void Awake()
    {
        if (btnSkip is not null) btnSkip.onClick.AddListener(OnClick);
    }

    public void OnClick() => EventNotice.Emit(GuideEvent.CLICK_ANYWHERE);
}
