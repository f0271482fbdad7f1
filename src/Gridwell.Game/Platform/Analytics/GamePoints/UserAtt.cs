namespace Gridwell.Game.Platform;

/// <summary>User-attribute lookups of the earlier design, answered through <see cref="LocalAtt"/>.</summary>
public static class UserAtt
{
    public static ValueData GetValue(string text) =>
        Enum.TryParse(text, false, out UserAttKey key) && Enum.IsDefined(key) && !int.TryParse(text, out _) ? GetValue(key) : null;

    public static ValueData GetValue(UserAttKey key) => (int)key is >= 0 and <= 2 ? LocalAtt.GetValue((LocalAttKey)(int)key) : null;
}
