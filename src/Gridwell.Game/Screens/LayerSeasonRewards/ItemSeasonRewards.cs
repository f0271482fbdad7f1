/*
 * Fills one row of the season reward table from a LadderAwardData. init stores the row and calls
 * refresh, which shows either the medal or the range of places and then lets AddAward copy the
 * award pattern for up to three awards. The running count passed by reference places the copies
 * from right to left without gaps.
 */
using System.Globalization;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>One band of the season reward table: a medal for places 1 to 3, else the range of places, and its awards.</summary>
public class ItemSeasonRewards : MonoBehaviour
{
    /// <summary>
    /// Distance between the right edges of neighbouring awards; at a width of 140 that leaves 10
    /// between them.
    /// </summary>
    public const float AwardSpacing = 150f;

    public GameObject mMedal;
    public Text TextMedal;
    public Image ImageMedal;
    public GameObject mRankArea;
    public Text TextRankArea;
    public Transform TransformAwardArea;
    public GameObject ItemSeasonAward;
    public LadderAwardData mLadderAwardData;

    public bool init(LadderAwardData row)
    {
        mLadderAwardData = row;
        refresh();
        return true;
    }

    public void refresh()
    {
        mMedal?.SetActive(false);
        mRankArea?.SetActive(false);
        if (mLadderAwardData == null) return;
        SeasonSprites.Register();
        LadderAwardData row = mLadderAwardData;
        // A band of a single place keeps its number and a wider one becomes 0, so 2 to 2 gives a
        // medal and 1 to 3 gives a range.
        int place = row.mRankMin == row.mRankMax ? row.mRankMin : 0;
        if (place is >= 1 and <= 3)
        {
            mMedal?.SetActive(true);
            if (TextMedal != null) TextMedal.text = place.ToString(CultureInfo.InvariantCulture);
            // Second and third place share the silver picture.
            ResourcesTool.LoadResourcesImage(ImageMedal, SeasonSprites.Folder + (place == 1 ? "Medal1" : "Medal2"), true);
        }
        else
        {
            mRankArea?.SetActive(true);
            // An upper bound of zero or less means an open end: 101 and 0 read "101...", while 4
            // and 10 read "4~10".
            if (TextRankArea != null)
                TextRankArea.text = row.mRankMax <= 0
                    ? row.mRankMin.ToString(CultureInfo.InvariantCulture) + "..."
                    : row.mRankMin.ToString(CultureInfo.InvariantCulture) + "~" + row.mRankMax.ToString(CultureInfo.InvariantCulture);
        }
        int shown = 0;
        AddAward(row.mAwardId1, row.mAwardNum1, ref shown);
        AddAward(row.mAwardId2, row.mAwardNum2, ref shown);
        AddAward(row.mAwardId3, row.mAwardNum3, ref shown);
    }

    private void AddAward(int id, int count, ref int shown)
    {
        if (count <= 0 || ItemSeasonAward == null || TransformAwardArea == null) return;
        // Other item kinds are passed over without taking up a position.
        if ((ItemType)id is not (ItemType.Coin or ItemType.Undo or ItemType.Power)) return;
        GameObject copy = Instantiate(ItemSeasonAward, TransformAwardArea);
        copy.SetActive(true);
        copy.GetComponent<ItemSeasonAward>()?.init(id, count);
        // The first award sits at 0, the next at -150 and the third at -300; skipped awards do not
        // raise shown, so no hole appears.
        if (copy.transform is RectTransform rect) rect.anchoredPosition = new Vector2(-shown * AwardSpacing, 0f);
        shown++;
    }
}
