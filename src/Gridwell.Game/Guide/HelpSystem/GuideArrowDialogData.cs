namespace Gridwell.Game.Guide;

/// <summary>A help step's dialog with an arrow: the same members and format as the plain dialog.</summary>
public class GuideArrowDialogData : GuideDialogData
{
}
