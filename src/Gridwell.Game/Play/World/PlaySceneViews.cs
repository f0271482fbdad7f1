using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The parts of a play scene under construction that a scene's own display and effects hang on.</summary>
public sealed class PlaySceneViews
{
    public Canvas Canvas;
    /// <summary>The canvas's transform: where the display goes (above the touch panel).</summary>
    public Transform Top;
    public ChooseTheme Theme;
    public Image TrayPanel;
    /// <summary>The touch panel that also holds the tray.</summary>
    public RectTransform Panel;
    public GameObject WorldRoot;

    public BaseGameLayer Hud;
    public BaseEffect Effect;
}
