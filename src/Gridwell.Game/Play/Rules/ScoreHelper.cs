namespace Gridwell.Game.Play;

/// <summary>The score table lookup shared by the endless and step-limit rules.</summary>
public static class ScoreHelper
{
    /// <summary>The points of a move that completes <paramref name="lineNum"/> lines at once; 0 for none or without a row.</summary>
    public static int GetScore(int lineNum)
    {
        if (lineNum == 0) return 0;
        return ConfigInfoManager.GetData<ScoreRuleInfoData>()?.GetScore(lineNum) ?? 0;
    }
}
