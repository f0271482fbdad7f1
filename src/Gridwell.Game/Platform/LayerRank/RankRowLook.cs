using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>How both kinds of leaderboard row draw themselves: board, medal, rank, name, score and the built-in head.</summary>
internal static class RankRowLook
{
    public static readonly Color ScoreColor = new(1f, 0.88f, 0.45f);
    public static readonly Color RankDark = new(0.10f, 0.12f, 0.25f);

    public static void Draw(RankWroldData data, int index, Image background, Image medal, Text rank, Text name, Text score)
    {
        bool self = data.isSelf;
        if (background != null)
        {
            background.gameObject.SetActive(true);
            if (self) ResourcesTool.LoadResourcesImage(background, RankSprites.BoardSelf, true);
            else if (index % 2 == 1) ResourcesTool.LoadResourcesImage(background, RankSprites.BoardOther, true);
            // Rows at even places go without a board, so the list reads in stripes.
            else background.gameObject.SetActive(false);
        }
        if (medal != null) ResourcesTool.LoadResourcesImage(medal, self ? RankSprites.IconSelf : RankSprites.IconOther, true);
        // The server counts places from 0; players count from 1, as the new-record list does.
        if (rank != null)
        {
            rank.text = data.ShowRank.ToString(CultureInfo.InvariantCulture);
            rank.color = self ? RankDark : Color.white;
        }
        if (name != null) name.text = StringTool.GetCutString(data.mName, 6, "...");
        if (score != null)
        {
            score.text = data.mScore.ToString(CultureInfo.InvariantCulture);
            score.color = self ? Color.white : ScoreColor;
        }
    }

    /// <summary>The built-in head of an index; an index without a picture shows the first one.</summary>
    public static void BuiltInHead(Image icon, int iconIndex)
    {
        if (icon == null) return;
        string path = RankSprites.HeadPrefix + iconIndex;
        ResourcesTool.LoadResourcesImage(icon, SpriteLibrary.Contains(path) ? path : RankSprites.HeadPrefix + "0", false);
    }
}
