/*
 * Builds one row of the new-record list with neutral contents: a board holding the medal and rank,
 * the head picture, the name and the score. It stores both the normal and the self sprites on
 * ItemNewRecord, whose refreshUi later picks between them and fills in the player's data. Left
 * places the round parts from the left edge, and Rounded draws the board and medal sprites in
 * code.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

[Template("Ui/Layer/LayerNewRecord/ItemNewRecord")]
public sealed class ItemNewRecordTemplate : ITemplateBuilder
{
    /// <summary>
    /// Made on the first Build and shared by later rows, so more rows need no new textures;
    /// changing one of these sprites affects the rows that use it.
    /// </summary>
    private static Sprite _boardNormal, _boardSelf, _medalNormal, _medalSelf;

    public GameObject Build()
    {
        var board = UiObjects.Create<Image>("ItemNewRecord", null);
        RectTransform root = board.rectTransform;
        root.anchorMin = root.anchorMax = new Vector2(0.5f, 1f);
        root.sizeDelta = new Vector2(LayerNewRecordTemplate.ListWidth, 140f);
        board.type = Image.Type.Sliced;
        var item = root.gameObject.AddComponent<ItemNewRecord>();
        item.ImageBoard = board;
        item.SpriteBoardNormal = _boardNormal ??= Rounded("record-board", new Vector4(0x34 / 255f, 0x3C / 255f, 0x6A / 255f, 1f), 24);
        item.SpriteBoardSelf = _boardSelf ??= Rounded("record-board-self", new Vector4(0x3B / 255f, 0xB2 / 255f, 0x73 / 255f, 1f), 24);
        item.SpriteMedalNormnal = _medalNormal ??= Rounded("record-medal", new Vector4(0.55f, 0.60f, 0.78f, 1f), 32);
        item.SpriteMedalSelf = _medalSelf ??= Rounded("record-medal-self", new Vector4(1f, 0.80f, 0.22f, 1f), 32);
        board.SetSprite(item.SpriteBoardNormal);

        // No medal sprite is set here; refreshUi assigns it once the row has data.
        var medal = UiObjects.Create<Image>("ImageRankMedal", root);
        Left(medal.rectTransform, 78f, 92f);
        medal.type = Image.Type.Sliced;
        item.ImageRankMedal = medal;
        item.TextRankIndex = MenuLook.Label(medal.rectTransform, "TextRankIndex", "1", 40f, new Color(0.10f, 0.12f, 0.25f));
        item.TextRankIndex.rectTransform.Stretch();
        item.TextRankIndex.gameObject.AddComponent<ShrinkToFit>();

        // Created before the icon so that it draws behind it: 100 against 92 on the same centre
        // leaves a rim 4 wide.
        var rim = UiObjects.Create<Image>("IconRim", root);
        rim.SetSprite(DialogLook.Disc);
        rim.color = new Color(1f, 1f, 1f, 0.9f);
        Left(rim.rectTransform, 196f, 100f);
        var icon = UiObjects.Create<Image>("ImageIcon", root);
        Left(icon.rectTransform, 196f, 92f);
        item.ImageIcon = icon;
        // Stands in for a missing head picture; refreshUi hides it when a picture is found.
        item.TextInitial = MenuLook.Label(icon.rectTransform, "TextInitial", "P", 46f, Color.white);
        item.TextInitial.rectTransform.Stretch();

        item.TextName = MenuLook.Label(root, "TextName", "Player", 44f, Color.white);
        item.TextName.alignment = TextAnchor.MiddleLeft;
        item.TextName.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(268f, 0f), new Vector2(300f, 80f));
        item.TextName.gameObject.AddComponent<ShrinkToFit>();

        item.TextScore = MenuLook.Label(root, "TextScore", "0", 48f, ItemNewRecord.ScoreColor);
        item.TextScore.alignment = TextAnchor.MiddleRight;
        // Anchored to the right edge with a negative x, so the score keeps its 36 margin if the
        // row's width changes.
        item.TextScore.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(220f, 80f));
        item.TextScore.gameObject.AddComponent<ShrinkToFit>();
        return root.gameObject;
    }

    /// <summary>
    /// Here x is the centre of the part, not its left side: the medal at 78 with size 92 covers 32
    /// to 124.
    /// </summary>
    private static void Left(RectTransform rt, float x, float size)
        => rt.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(size, size));

    private static Sprite Rounded(string name, Vector4 color, int radius)
    {
        var p = new PixelImage(64, 64);
        p.FillRoundedRect(0, 0, 64, 64, radius, color);
        // The border is 2 wider than the radius, which keeps the curved corners out of the
        // stretched middle: radius 24 gives 26 per side and leaves 12 of the 64 pixels to stretch.
        return Sprite.Create(p.ToTexture(name), new Vector4(radius + 2, radius + 2, radius + 2, radius + 2));
    }
}
