/*
 * Controls the leaderboard dialog: it decides which board is visible and which difficulty both
 * boards use, while the two areas hold and draw their own rows. init prepares the areas first,
 * then attaches the clicks and draws the first state. A tab click goes through the RankShowType
 * property to refreshChocie; a difficulty click writes the choice into both areas, empties them
 * and asks for new rows.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>
/// The leaderboard dialog: the world board and the friend board in two tabs, and a switch
/// between the classic and the hard boards. Opens on the world tab of the player's difficulty.
/// </summary>
public class LayerRank : LayerBase
{
    public Button ButtonWorld;
    public GameObject PanelWorld;
    public RankWorldArea RankWorldArea;
    public Button ButtonFriend;
    public GameObject PanelFriend;
    public RankFriendArea RankFriendArea;
    public Button ButtonClose;
    public RankShowType mRankShowType = RankShowType.World;

    /// <summary>The classic and hard switch, and the marks that show which board is up.</summary>
    public Button mButtonEasy;
    public Button mButtonHard;
    public GameObject mEasyChosen;
    public GameObject mHardChosen;

    /// <summary>
    /// Setting the current value again does nothing. That is why init calls refreshChocie itself:
    /// the first value, World, would be no change.
    /// </summary>
    public RankShowType RankShowType
    {
        get => mRankShowType;
        set
        {
            if (mRankShowType == value) return;
            mRankShowType = value;
            refreshChocie();
        }
    }

    /// <summary>
    /// The world area holds the choice for the whole dialog; without that area it reads as Easy.
    /// </summary>
    public DifficultyType Difficulty => RankWorldArea?.mChoiceDifficultyType ?? DifficultyType.Easy;

    public override bool init()
    {
        RankWorldArea?.init();
        RankFriendArea?.init();
        ButtonClose?.onClick.AddListener(onClickClose);
        ButtonWorld?.onClick.AddListener(onClickChoiceWorld);
        ButtonFriend?.onClick.AddListener(onClickChoiceFirend);
        mButtonEasy?.onClick.AddListener(() => onClickDifficulty(DifficultyType.Easy));
        mButtonHard?.onClick.AddListener(() => onClickDifficulty(DifficultyType.Hard));
        refreshDifficulty();
        refreshChocie();
        return true;
    }

    /// <summary>
    /// Switches everything off first, then turns on the chosen panel and the button of the other
    /// tab. The chosen tab is shown by its panel's plate and needs no button.
    /// </summary>
    public void refreshChocie()
    {
        ButtonWorld?.gameObject.SetActive(false);
        ButtonFriend?.gameObject.SetActive(false);
        PanelWorld?.SetActive(false);
        PanelFriend?.SetActive(false);
        RankWorldArea?.hide();
        RankFriendArea?.hide();
        if (mRankShowType == RankShowType.Friend)
        {
            PanelFriend?.SetActive(true);
            ButtonWorld?.gameObject.SetActive(true);
            RankFriendArea?.show();
        }
        else if (mRankShowType == RankShowType.World)
        {
            PanelWorld?.SetActive(true);
            ButtonFriend?.gameObject.SetActive(true);
            RankWorldArea?.show();
        }
    }

    public void onClickChoiceWorld()
    {
        SoundManager.PlayDefaultButtonEffect();
        RankShowType = RankShowType.World;
    }

    public void onClickChoiceFirend()
    {
        SoundManager.PlayDefaultButtonEffect();
        RankShowType = RankShowType.Friend;
    }

    /// <summary>Both boards switch to the chosen difficulty; the one shown asks for its rows again.</summary>
    public void onClickDifficulty(DifficultyType difficulty)
    {
        SoundManager.PlayDefaultButtonEffect();
        if (difficulty == Difficulty) return;
        // Both fields must change before the requests below, which depend on them. Emptying the
        // lists keeps rows of the old difficulty from standing under the new switch.
        if (RankWorldArea != null) RankWorldArea.mChoiceDifficultyType = difficulty;
        if (RankFriendArea != null) RankFriendArea.mChoiceDifficultyType = difficulty;
        RankWorldArea?.refreshContent(new List<RankWroldData>());
        RankFriendArea?.refreshContent(new List<RankFriendData>());
        refreshDifficulty();
        // A hidden friend board waits until show, which asks again. When it is the one on screen,
        // refreshUi asks only if the player is signed in.
        if (mRankShowType == RankShowType.World) RankWorldArea?.requestData();
        else RankFriendArea?.refreshUi();
    }

    private void refreshDifficulty()
    {
        bool easy = Difficulty == DifficultyType.Easy;
        mEasyChosen?.SetActive(easy);
        mHardChosen?.SetActive(!easy);
    }

    public void onClickClose()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }

    public override bool onKeyDown()
    {
        close();
        return true;
    }

    public override void show() { }

    public override void hide() { }
}
