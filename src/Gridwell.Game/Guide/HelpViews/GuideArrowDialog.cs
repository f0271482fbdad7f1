using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>A help speech bubble with an arrow, placed where its step says.</summary>
public class GuideArrowDialog : MonoBehaviour
{
    public Text mText;
    public Transform mDialogNode;
    public GuideArrowDialogData mData;

    public bool init(GuideArrowDialogData data)
    {
        mData = data;
        if (mText != null) mText.text = data.mText;
        GuideDialogPlacement.Place(transform, data);
        return true;
    }
}
