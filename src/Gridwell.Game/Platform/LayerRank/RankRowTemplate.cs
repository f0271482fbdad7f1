/*
 * Builds the object tree of a leaderboard row and returns its pieces so that a row can be filled
 * later. Build registers the drawn sprites, then lays out board, medal with rank, head, name and
 * score with placeholder content. The slots it returns have the types that RankRowLook.Draw and
 * BuiltInHead fill with real data.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>The parts of a leaderboard row, laid out once for both kinds of row.</summary>
internal static class RankRowTemplate
{
    public const float Width = 860f;

    /// <summary>
    /// Root is the parent of the other pieces, except that Rank hangs under Medal, so hiding the
    /// medal hides the rank too.
    /// </summary>
    public readonly record struct Parts(RectTransform Root, Image Background, Image Medal, Text Rank, Image Icon, Text Name, Text Score);

    public static Parts Build(string name)
    {
        // The sprites must be registered before the loads below ask for their paths; a repeated
        // call returns at once.
        RankSprites.Register();
        RectTransform root = UiObjects.Create(name);
        root.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(Width, RankSprites.RowHeight));

        var background = UiObjects.Create<Image>("ImageBackGround", root);
        background.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, RankSprites.RowHeight));
        background.raycastTarget = false;
        ResourcesTool.LoadResourcesImage(background, RankSprites.BoardOther, true);

        var medal = UiObjects.Create<Image>("ImageRankMedal", root);
        // Centre 70 and size 84 put the medal between x 28 and 112.
        Left(medal.rectTransform, 70f, 84f);
        ResourcesTool.LoadResourcesImage(medal, RankSprites.IconOther, true);
        Text rank = MenuLook.Label(medal.rectTransform, "TextRankMedal", "1", 38f, Color.white);
        rank.rectTransform.Stretch();
        // On a stretched rect the size is relative to the parent, so the rank is 84 - 12 = 72
        // wide.
        rank.rectTransform.sizeDelta = new Vector2(-12f, 0f);
        rank.wrap = false;
        rank.gameObject.AddComponent<ShrinkToFit>();

        var icon = UiObjects.Create<Image>("ImageIcon", root);
        Left(icon.rectTransform, 180f, 92f);
        ResourcesTool.LoadResourcesImage(icon, RankSprites.HeadPrefix + "0", false);

        Text label = MenuLook.Label(root, "TextName", "Player", 44f, Color.white);
        label.alignment = TextAnchor.MiddleLeft;
        label.wrap = false;
        // The pivot is at the left edge, so names start at x 250, 24 past the head, which ends at
        // 226.
        label.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(340f, 80f));
        label.gameObject.AddComponent<ShrinkToFit>();

        Text score = MenuLook.Label(root, "TextScore", "0", 46f, RankRowLook.ScoreColor);
        score.alignment = TextAnchor.MiddleRight;
        score.wrap = false;
        // Hung from the right: the score ends at 860 - 34 = 826 and grows leftwards.
        score.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-34f, 0f), new Vector2(240f, 80f));
        score.gameObject.AddComponent<ShrinkToFit>();
        return new Parts(root, background, medal, rank, icon, label, score);
    }

    /// <summary>
    /// Places a square by its centre, with x measured from the parent's left edge.
    /// </summary>
    private static void Left(RectTransform rt, float x, float size) =>
        rt.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(size, size));
}
