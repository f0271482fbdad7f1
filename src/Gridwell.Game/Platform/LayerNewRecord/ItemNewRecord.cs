using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>One row of the new-record list: medal with the rank, head picture, name and score; the player's own row stands out.</summary>
public class ItemNewRecord : PrefabBase
{
    public Image ImageRankMedal;
    public Text TextRankIndex;
    public Image ImageIcon;
    public Text TextName;
    public Text TextScore;
    public Image ImageBoard;
    public Sprite SpriteMedalNormnal;
    public Sprite SpriteMedalSelf;
    public Sprite SpriteBoardNormal;
    public Sprite SpriteBoardSelf;
    public RankWroldData mData;

    public static readonly Color ScoreColor = new(1f, 0.88f, 0.45f);

    /// <summary>The letter shown on the head picture when no picture of that index ships.</summary>
    public Text TextInitial;

    public bool init(RankWroldData row)
    {
        mData = row;
        refreshUi();
        return true;
    }

    public void refreshUi()
    {
        if (mData == null) return;
        bool self = mData.isSelf;
        if (ImageRankMedal != null) ImageRankMedal.SetSprite(self ? SpriteMedalSelf : SpriteMedalNormnal);
        if (ImageBoard != null) ImageBoard.SetSprite(self ? SpriteBoardSelf : SpriteBoardNormal);
        if (TextRankIndex != null) TextRankIndex.text = mData.ShowRank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (TextName != null) TextName.text = StringTool.GetCutString(mData.mName, 6, "...");
        if (TextScore != null)
        {
            TextScore.text = mData.mScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Warm digits read on the quiet rows; on the player's green row white reads better.
            TextScore.color = self ? Color.white : ScoreColor;
        }
        if (ImageIcon == null) return;
        // Head pictures are drawn by code when a screen of the game provides them; no files ship.
        Sprite head = SpriteLibrary.Get("Texture/Head/Head" + mData.mIconIndex);
        bool picture = head != null;
        if (picture)
        {
            ImageIcon.SetSprite(head);
            ImageIcon.color = Color.white;
        }
        else
        {
            ImageIcon.SetSprite(DialogLook.Disc);
            ImageIcon.color = MenuLook.Blocks[((mData.mIconIndex % MenuLook.Blocks.Length) + MenuLook.Blocks.Length) % MenuLook.Blocks.Length];
        }
        if (TextInitial != null)
        {
            TextInitial.gameObject.SetActive(!picture);
            string name = mData.mName ?? string.Empty;
            TextInitial.text = name.Length > 0 ? char.ToUpperInvariant(name[0]).ToString() : "?";
        }
    }
}
