namespace Gridwell.Game.Guide;

/// <summary>Whether one help system has been shown.</summary>
public class GuideSaveData
{
    public bool IsCompileAll;
}
