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

    /// <summary>Counts an endless game of a difficulty; the user-property record is not built yet.</summary>
    public static void ChallengeOriginalMode(DifficultyType d) { }

    /// <summary>Counts a daily puzzle of a mode; nothing is kept yet.</summary>
    public static void ChallengeSecretMode(GameModeType mode) { }

    /// <summary>Updates the properties kept per number of lines cleared at once; nothing is kept yet.</summary>
    public static void MultiRemoveProperty(int lines) { }

    /// <summary>Sends the user properties to the host; nothing is kept to send yet.</summary>
    public static void PushUserMsgToServer() { }
}
