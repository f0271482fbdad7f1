namespace Gridwell.Game.Guide;

/// <summary>How a help dialog shows its text: at once, or letter by letter.</summary>
public enum GuideDialogTextShowType
{
    Null = 0,
    OneByOne = 1,
}
