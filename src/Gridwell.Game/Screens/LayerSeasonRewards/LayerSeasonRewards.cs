/*
 * Fills the season reward screen. init first settles the rank bar: with a saved rank record it
 * writes the rank, without one it hides the bar and gives its space to the list. It then clones
 * the row object once per configured award band, stacks the clones by RowStep and sizes the scroll
 * content to match. The fields have to be bound before init runs, which LayerSeasonRewardsTemplate
 * does.
 */
using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The season reward table: the player's current rank and every band with its awards.</summary>
public class LayerSeasonRewards : LayerBase
{
    public Button ButtonBack;
    public GameObject ItemSeasonRewards;
    public Transform Contenxt;
    public GameObject mRankBar;
    public Text TextRank;

    public const float RowStep = 150f;

    public override bool init()
    {
        RankWroldData own = GameSaveManager.GetScoreRecord()?.mSelfEasyRankData;
        if (own != null)
        {
            if (TextRank != null) TextRank.text = own.ShowRank.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            mRankBar?.SetActive(false);
            // The list takes the bar's room rather than leave a gap under the title.
            if (Contenxt?.parent is RectTransform view && mRankBar?.transform is RectTransform bar)
            {
                // With the template's bar, 110 high, room is 130: the view's top rises from -360
                // to -230 and its height grows from 1060 to 1190, so its bottom edge stays where
                // it was.
                float room = bar.rect.height + 20f;
                view.anchoredPosition += new System.Numerics.Vector2(0f, room);
                view.sizeDelta += new System.Numerics.Vector2(0f, room);
            }
        }
        ButtonBack?.onClick.AddListener(onClickBack);
        // A missing table counts as an empty one: no rows are made and the content height becomes
        // 0.
        List<LadderAwardData> rows = ConfigInfoManager.GetData<LadderAwardInfoData>()?.mLadderAwardDataList ?? new List<LadderAwardData>();
        for (int i = 0; i < rows.Count; i++)
        {
            if (ItemSeasonRewards == null || Contenxt == null) break;
            GameObject copy = Instantiate(ItemSeasonRewards, Contenxt);
            copy.SetActive(true);
            // Y grows upward, so lower rows get negative offsets: row 0 sits at 0 and row 2 at
            // -300.
            if (copy.transform is RectTransform rect) rect.anchoredPosition = new System.Numerics.Vector2(0f, -i * RowStep);
            copy.GetComponent<ItemSeasonRewards>()?.init(rows[i]);
        }
        if (Contenxt is RectTransform content) content.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, rows.Count * RowStep);
        return true;
    }

    public void onClickBack()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }
}
