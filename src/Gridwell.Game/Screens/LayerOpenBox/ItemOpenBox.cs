using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// One box of the three: a few coins drawn when the screen opens, paid when the box opens, for
/// free or after a watched video. A box pays once, whatever answers come later.
/// </summary>
public class ItemOpenBox : MonoBehaviour
{
    public const string OpenTrigger = "Open";

    public Button ButtonOpen;
    public ButtonVideoControl ButtonVideoControl;
    public Text TextAwardCoinCount;
    public Animator mAnimator;
    public LayerOpenBox mLayerOpenBox;
    public bool isOpen;
    public int mAwardCoin;

    public bool init(LayerOpenBox screen)
    {
        mAwardCoin = RandTool.RandIncludeAll(GameLocalCommon.OPEN_PUZZLE_BOX_AWARD_MIN_KEY, GameLocalCommon.OPEN_PUZZLE_BOX_AWARD_MAX_KEY);
        if (EngineObject.IsAlive(TextAwardCoinCount)) TextAwardCoinCount.text = mAwardCoin.ToString(CultureInfo.InvariantCulture);
        mLayerOpenBox = screen;
        if (EngineObject.IsAlive(ButtonOpen))
        {
            ButtonOpen.onClick.AddListener(onClickOpenBox);
            ButtonOpen.interactable = false;
        }
        if (EngineObject.IsAlive(ButtonVideoControl))
        {
            ButtonVideoControl.EventSucess.AddListener(onVideoReward);
            ButtonVideoControl.gameObject.SetActive(false);
        }
        return true;
    }

    public void opneAni()
    {
        if (EngineObject.IsAlive(mAnimator)) mAnimator.enabled = true;
        if (EngineObject.IsAlive(ButtonOpen) && !isOpen) ButtonOpen.interactable = true;
    }

    public void onClickOpenBox()
    {
        // The free choice is one box, once: the other boxes are then paid for by videos.
        if (isOpen || (EngineObject.IsAlive(ButtonOpen) && !ButtonOpen.interactable)) return;
        SoundManager.PlayDefaultButtonEffect();
        if (EngineObject.IsAlive(ButtonOpen)) ButtonOpen.interactable = false;
        if (EngineObject.IsAlive(mLayerOpenBox)) mLayerOpenBox.openChoiceBox(this);
        sendAward();
    }

    public void sendAward()
    {
        if (isOpen) return;
        isOpen = true;
        if (EngineObject.IsAlive(mAnimator))
        {
            mAnimator.enabled = true;
            mAnimator.SetTrigger(OpenTrigger);
        }
        if (EngineObject.IsAlive(ButtonOpen)) ButtonOpen.interactable = false;
        if (EngineObject.IsAlive(ButtonVideoControl)) ButtonVideoControl.gameObject.SetActive(false);
        GameSaveManager.GetItemRecord()?.addItem(ItemType.Coin, mAwardCoin);
    }

    public void showVideoButton()
    {
        if (isOpen) return;
        if (EngineObject.IsAlive(ButtonOpen)) ButtonOpen.interactable = false;
        if (EngineObject.IsAlive(ButtonVideoControl)) ButtonVideoControl.gameObject.SetActive(true);
    }

    /// <summary>A watched video opens this box; an answer for a box already open pays nothing.</summary>
    public void onVideoReward()
    {
        if (isOpen) return;
        sendAward();
        UserPoint.RefreshDay(UserProperty.stat_first_challenge_open_box_ad_day);
        UserPoint.RefreshTime(UserProperty.stat_first_challenge_open_box_ad_duration);
        if (!EngineObject.IsAlive(mLayerOpenBox)) return;
        mLayerOpenBox.OpenBoxCount++;
        if (mLayerOpenBox.OpenBoxCount == 2) EventManager.SendEvent(BookEvent.challenge_open_box_ad_click_1);
        else if (mLayerOpenBox.OpenBoxCount == 3) EventManager.SendEvent(BookEvent.challenge_open_box_ad_click_2);
        BookPointManager.Send(10049, 10050);
    }
}
