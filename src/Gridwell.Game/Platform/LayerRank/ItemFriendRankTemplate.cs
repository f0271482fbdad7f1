/*
 * Builds a friend row from the shared RankRowTemplate parts and hands them to an ItemFriendRank on
 * the same root, whose init later fills them with a friend's data.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Platform;

[Template("Ui/Layer/LayerRank/ItemFriendRank")]
public sealed class ItemFriendRankTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RankRowTemplate.Parts p = RankRowTemplate.Build("ItemFriendRank");
        var item = p.Root.gameObject.AddComponent<ItemFriendRank>();
        item.ImageBackGround = p.Background;
        item.ImageRankMedal = p.Medal;
        item.TextRankMedal = p.Rank;
        item.ImageIcon = p.Icon;
        item.TextName = p.Name;
        item.TextScore = p.Score;
        return p.Root.gameObject;
    }
}
