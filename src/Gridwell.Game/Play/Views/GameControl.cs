namespace Gridwell.Game.Play;

/// <summary>The input controller's seam: holds the views a drop works with; the drag input fills in the rest.</summary>
public class GameControl
{
    public GestureInput mGestureInput;
    public BottomChunkControl mBottomChunkControl;
    public MapShow mMapShow;

    public GameControl(GestureInput gestureInput, BottomChunkControl bottomChunkControl, MapShow mapShow)
    {
        mGestureInput = gestureInput;
        mBottomChunkControl = bottomChunkControl;
        mMapShow = mapShow;
    }
}
