/*
 * Builds a world row from the shared RankRowTemplate parts and hands them to an ItemWorldRank on
 * the same root, whose init later fills them with data.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Platform;

[Template("Ui/Layer/LayerRank/ItemWorldRank")]
public sealed class ItemWorldRankTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RankRowTemplate.Parts p = RankRowTemplate.Build("ItemWorldRank");
        var item = p.Root.gameObject.AddComponent<ItemWorldRank>();
        item.ImageBackGround = p.Background;
        item.ImageRankMedal = p.Medal;
        item.TextRankMedal = p.Rank;
        item.ImageIcon = p.Icon;
        item.TextName = p.Name;
        item.TextScore = p.Score;
        return p.Root.gameObject;
    }
}
