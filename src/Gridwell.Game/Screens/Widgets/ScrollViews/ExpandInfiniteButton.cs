using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The header of an accordion group: its button and its background picture.</summary>
public class ExpandInfiniteButton : MonoBehaviour
{
    public Button mButton;
    public Image mImageBackGround;

    public Button getClickExpendButton() => mButton;

    public Image getExpendBackGround() => mImageBackGround;

    public RectTransform getExpendBackGroundRectTransform() => mImageBackGround?.rectTransform;
}
