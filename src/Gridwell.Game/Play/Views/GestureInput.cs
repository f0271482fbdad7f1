namespace Gridwell.Game.Play;

/// <summary>The gesture input's seam; takes no touches until the drag input is built.</summary>
public class GestureInput : IGameSystem
{
}
