/*
 * Reuses ItemShopCoin's filling and buying, replacing just the pictures and the reports sent after
 * a click.
 */
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Screens;

/// <summary>An undo pack: the coin card with undo pictures and the undo purchase facts.</summary>
public class ItemShopUndo : ItemShopCoin
{
    public Sprite SpriteUndo01;
    public Sprite SpriteUndo02;
    public Sprite SpriteUndo03;

    /// <summary>
    /// From index 3 on the result is null, and the base refresh then leaves the template's first
    /// undo picture.
    /// </summary>
    protected override Sprite PictureOf(int index) => index switch
    {
        0 => SpriteUndo01,
        1 => SpriteUndo02,
        2 => SpriteUndo03,
        _ => null,
    };

    /// <summary>
    /// The base version is not called, so an undo click doesn't touch the coin purchase properties.
    /// An id outside these three still sends the book points.
    /// </summary>
    protected override void SendClickFacts(int purchaseId)
    {
        switch (purchaseId)
        {
            case 108: EventManager.SendEvent(BookEvent.store_undo_item_1_click); break;
            case 109: EventManager.SendEvent(BookEvent.store_undo_item_2_click); break;
            case 110: EventManager.SendEvent(BookEvent.store_undo_item_3_click); break;
        }
        BookPointManager.Send(10118, 10119);
    }
}
