using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>A help speech bubble placed where its step says.</summary>
public class GuideDialog : MonoBehaviour
{
    public Text mText;
    public Transform mDialogNode;
    public GuideDialogData mData;

    public bool init(GuideDialogData data)
    {
        mData = data;
        if (mText != null) mText.text = data.mText;
        GuideDialogPlacement.Place(transform, data);
        return true;
    }
}
