using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>The line a board shows in place of rows: nothing yet, or the server out of reach.</summary>
internal static class RankListNote
{
    public static void Show(Text note, int rows, bool failed)
    {
        if (!EngineObject.IsAlive(note)) return;
        note.gameObject.SetActive(rows == 0);
        if (rows == 0) note.text = MultiLanguageManager.GetValue(failed ? nameof(LanguageKey.Leaderboard_Offline) : nameof(LanguageKey.Leaderboard_Empty));
    }
}
