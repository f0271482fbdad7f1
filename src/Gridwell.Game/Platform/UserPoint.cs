namespace Gridwell.Game.Platform;

/// <summary>Update rules of the user properties.</summary>
public static class UserPoint
{
    /// <summary>
    /// Stamps a first-time property with the play day. The user-property record and its table
    /// are not built yet, so there is nowhere to keep the value: nothing is written.
    /// </summary>
    public static void RefreshDay(UserProperty p) { }

    /// <summary>Stamps a first-time property with the minutes played; nothing is written yet (see <see cref="RefreshDay"/>).</summary>
    public static void RefreshTime(UserProperty p) { }

    /// <summary>Adds to a counting property; filled in with the user-attribute table.</summary>
    public static void AddPropertyNum(UserProperty p, int n) { }
}
