/*
 * Runs the rating prompt from the first tap to its exit. The method init wires the buttons and
 * collects the star images, while Init separately supplies the callbacks. A star tap goes through
 * OnStar, which lights and locks the stars, then picks the delayed autoClose or the immediate
 * onClickRate. Those two and onClickBack share mClosed, so the first exit to run closes the layer
 * and the others do nothing.
 */
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>
/// The five-star rating prompt: one to three stars close it after a short delay and only note the
/// day; four or five close it at once, note the success and ask the host to rate.
/// </summary>
public class LayerRate : LayerBase
{
    public Button ButtonClose;
    public Button ButtonStar1;
    public Button ButtonStar2;
    public Button ButtonStar3;
    public Button ButtonStar4;
    public Button ButtonStar5;
    public Sprite SpriteShow;
    public Sprite SpriteHide;
    public float DelayCloseTime = 1f;
    public List<Image> ImageStarList = new();
    public Action AcitonFreshJudgeDay;
    public Action ActionJudgeSuccess;
    public Action ActionOpenNextWindow;

    /// <summary>
    /// Set before close and the callbacks run, so a delayed autoClose still pending after the close
    /// button finds it true and stops.
    /// </summary>
    private bool mClosed;

    public override bool init()
    {
        ButtonClose?.onClick.AddListener(onClickBack);
        ButtonStar1?.onClick.AddListener(onClickStar1);
        ButtonStar2?.onClick.AddListener(onClickStar2);
        ButtonStar3?.onClick.AddListener(onClickStar3);
        ButtonStar4?.onClick.AddListener(onClickStar4);
        ButtonStar5?.onClick.AddListener(onClickStar5);
        ImageStarList = new List<Image>();
        // Missing buttons and buttons without an image are skipped, so index i stands for star i +
        // 1 when all five have one.
        foreach (Button star in Stars())
            if (star != null && star.TryGetComponent(out Image image)) ImageStarList.Add(image);
        return true;
    }

    /// <summary>
    /// The first action runs on an exit without rating, the second on rating, the third after
    /// either; null is allowed for each.
    /// </summary>
    public void Init(Action a, Action b, Action c)
    {
        AcitonFreshJudgeDay = a;
        ActionJudgeSuccess = b;
        ActionOpenNextWindow = c;
    }

    private Button[] Stars() => new[] { ButtonStar1, ButtonStar2, ButtonStar3, ButtonStar4, ButtonStar5 };

    public void onClickStar1() => OnStar(1);
    public void onClickStar2() => OnStar(2);
    public void onClickStar3() => OnStar(3);
    public void onClickStar4() => OnStar(4);
    public void onClickStar5() => OnStar(5);

    private void OnStar(int n)
    {
        if (mClosed) return;
        SoundManager.PlayDefaultButtonEffect();
        // The parameter is the last lit index: three stars give 2, which lights indexes 0, 1 and
        // 2.
        refreshUi(n - 1);
        // During the delay mClosed is still false, so unlocked stars could schedule a second close
        // or turn a low vote into a rating.
        foreach (Button star in Stars())
            if (star != null) star.interactable = false;
        if (n <= 3) onClickClose();
        else onClickRate();
    }

    public void refreshUi(int lit)
    {
        for (int i = 0; i < ImageStarList.Count; i++)
            ImageStarList[i].SetSprite(i <= lit ? SpriteShow : SpriteHide);
    }

    /// <summary>
    /// Leaves mClosed unset, so the close button still works during the wait.
    /// </summary>
    public void onClickClose() => Invoke(autoClose, DelayCloseTime);

    public void autoClose()
    {
        if (mClosed) return;
        mClosed = true;
        close();
        AcitonFreshJudgeDay?.Invoke();
        ActionOpenNextWindow?.Invoke();
    }

    public void onClickRate()
    {
        if (mClosed) return;
        mClosed = true;
        close();
        ActionJudgeSuccess?.Invoke();
        ActionOpenNextWindow?.Invoke();
        // The host is asked last, after the layer is closed and both callbacks have run.
        MultiPlatformManager.getInstance().rate("");
    }

    public void onClickBack()
    {
        if (mClosed) return;
        mClosed = true;
        SoundManager.PlayDefaultButtonEffect();
        close();
        AcitonFreshJudgeDay?.Invoke();
        ActionOpenNextWindow?.Invoke();
    }
}
