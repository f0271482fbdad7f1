namespace Gridwell.Game.Platform;

/// <summary>Attribute lookups of the earlier design: only the rotation-item count answers, with an empty text.</summary>
public class LocalAtt
{
    public string SpinItemCount { get; set; } = string.Empty;
    public int ScoreNormal { get; set; }
    public int ScoreHard { get; set; }

    public static ValueData GetValue(string text) =>
        Enum.TryParse(text, false, out LocalAttKey key) && Enum.IsDefined(key) && !int.TryParse(text, out _) ? GetValue(key) : null;

    public static ValueData GetValue(LocalAttKey key) => key == LocalAttKey.SpinItemCount ? new ValueData(string.Empty) : null;
}
