/*
 * Shows one player on the world board: init stores the position and data, then refreshUi draws
 * them, or leaves the row as it is when there is no data.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>One row of the world board.</summary>
public class ItemWorldRank : MonoBehaviour
{
    public Image ImageBackGround;
    public Image ImageRankMedal;
    public Text TextRankMedal;
    public Image ImageIcon;
    public Text TextName;
    public Text TextScore;
    public RankWroldData mData;
    public int mIndex;

    /// <summary>
    /// Calling it again replaces what the row showed before.
    /// </summary>
    public bool init(int position, RankWroldData row)
    {
        mIndex = position;
        mData = row;
        refreshUi();
        return true;
    }

    public void refreshUi()
    {
        if (mData == null) return;
        RankRowLook.Draw(mData, mIndex, ImageBackGround, ImageRankMedal, TextRankMedal, TextName, TextScore);
        RankRowLook.BuiltInHead(ImageIcon, mData.mIconIndex);
    }
}
