using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>
/// The desktop's simulated rewarded video: a four-second countdown with a progress bar; the
/// close button shows 2.8 s in; closing before the end reports Cancel, after it Succeed.
/// </summary>
public class LayerVideo : LayerBase
{
    public const string DoneText = "模拟广告已看完,可以获得奖励";

    public Button ButtonClose;
    public Text CountDownTextControl;
    public Image ImangeBar;
    public Text TextTip;
    /// <summary>The bar's track, which goes with the bar when the video is over; may be null.</summary>
    public GameObject mBarTrack;
    public bool mIsWatchOverVideo;
    public string mVideoKey = string.Empty;

    private SimulatedVideo mVideo;

    public string VideoKey { get => mVideoKey; set => mVideoKey = value ?? string.Empty; }
    public SimulatedVideo Video => mVideo;

    /// <summary>Takes the video to show; the screen ticks it from now on.</summary>
    public void Bind(SimulatedVideo video)
    {
        mVideo = video;
        mVideoKey = video.VideoKey;
        Refresh();
        InvokeRepeating(OnTick, SimulatedVideo.TickSeconds, SimulatedVideo.TickSeconds);
    }

    public override bool init()
    {
        ButtonClose?.onClick.AddListener(onClickClose);
        ButtonClose?.gameObject.SetActive(false);
        if (ImangeBar != null) ImangeBar.fillAmount = 1f;
        return true;
    }

    private void OnTick()
    {
        if (mVideo == null) return;
        mVideo.Tick();
        Refresh();
        if (mVideo.mIsWatchOverVideo) CancelInvoke(OnTick);
    }

    private void Refresh()
    {
        if (mVideo == null) return;
        if (mVideo.mIsCloseShown) ButtonClose?.gameObject.SetActive(true);
        if (ImangeBar != null) ImangeBar.fillAmount = mVideo.Fill;
        if (CountDownTextControl != null)
            CountDownTextControl.text = ((mVideo.mTicksLeft + 99) / 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (mVideo.mIsWatchOverVideo && !mIsWatchOverVideo)
        {
            mIsWatchOverVideo = true;
            CountDownTextControl?.gameObject.SetActive(false);
            ImangeBar?.gameObject.SetActive(false);
            mBarTrack?.SetActive(false);
            if (TextTip != null)
            {
                TextTip.text = DoneText;
                TextTip.color = new Color(1f, 0.2f, 0.2f);
            }
        }
    }

    public void onClickClose()
    {
        SoundManager.PlayDefaultButtonEffect();
        mVideo?.Close();
        close();
    }
}
