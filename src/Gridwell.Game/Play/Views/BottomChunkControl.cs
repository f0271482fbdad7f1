namespace Gridwell.Game.Play;

/// <summary>The tray view's seam; draws nothing until the tray view is built.</summary>
public class BottomChunkControl : IGameSystem
{
}
