namespace Gridwell.Game.Core;

/// <summary>Debug flags of the start-up; a release keeps both at these values.</summary>
public static class DebugConfig
{
    /// <summary>When true, starting in any other scene jumps to the start scene first.</summary>
    public static bool isOpenFixScene = false;

    public static bool isOpenOnlyPrefab = true;
}
