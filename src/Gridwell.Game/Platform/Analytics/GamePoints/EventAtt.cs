namespace Gridwell.Game.Platform;

/// <summary>Event-attribute lookups of the earlier design: the text form reads a user-attribute name.</summary>
public static class EventAtt
{
    public static ValueData GetValue(string text) => UserAtt.GetValue(text);

    public static ValueData GetValue(EventAttKey key) => (int)key is >= 0 and <= 2 ? LocalAtt.GetValue((LocalAttKey)(int)key) : null;
}
