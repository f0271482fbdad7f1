using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>
/// A rewarded-video button: asks the bridge for the video of its key, waits for the host's
/// answer and passes success, failure and click on to the dialog that holds it. Only the answer
/// to the video this button asked for counts: an answer for another key, an answer when no video
/// is waiting, or a second answer to the same video is ignored, so a reward is never granted twice.
/// </summary>
public class ButtonVideoControl : MonoBehaviour
{
    public Button ButtonVideo;
    public string Key = "Null";
    public string Tag = string.Empty;
    public int[] BookPointClickSend = Array.Empty<int>();
    public int[] BookPointSucessSend = Array.Empty<int>();
    public int[] BookPointFailSend = Array.Empty<int>();
    public UiEvent EventSucess = new();
    public UiEvent EventFail = new();
    public UiEvent EventClick = new();

    /// <summary>A video was started by this button and its answer has not come yet.</summary>
    public bool mIsWaiting;

    private bool mRegistered;

    public string VideoKey => (Key ?? string.Empty) + (Tag ?? string.Empty);

    public override void Awake()
    {
        if (ButtonVideo == null) TryGetComponent(out ButtonVideo);
        ButtonVideo?.onClick.AddListener(onClickVideo);
    }

    public override void Start() => onRegisterEvent();

    public override void OnDestroy() => onCancelEvent();

    public virtual void onRegisterEvent()
    {
        if (mRegistered) return;
        mRegistered = true;
        EventNotice.On<string>(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, onVideoSuccess);
        EventNotice.On<string>(GameCommonEvent.COMMON_EVENT_VIDEO_FAIL, onVideoFail);
    }

    public virtual void onCancelEvent()
    {
        if (!mRegistered) return;
        mRegistered = false;
        EventNotice.Off<string>(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, onVideoSuccess);
        EventNotice.Off<string>(GameCommonEvent.COMMON_EVENT_VIDEO_FAIL, onVideoFail);
    }

    public void onClickVideo()
    {
        // The holder hears of the click first, even when no video comes of it.
        EventClick.Invoke();
        SoundManager.PlayDefaultButtonEffect();
        if (mIsWaiting) return;
        MultiPlatformManager bridge = MultiPlatformManager.getInstance();
        if (!bridge.canShowVideo(VideoKey))
        {
            LayerBase.CreateRes(PathLayer.LayerBadNetWork, LayerZindex.Other, true);
            return;
        }
        // An answer may come while the bridge is still opening the video, so the wait starts first.
        onRegisterEvent();
        mIsWaiting = true;
        SetClickable(false);
        if (!bridge.showVideo(VideoKey))
        {
            mIsWaiting = false;
            SetClickable(true);
            return;
        }
        Send(BookPointClickSend);
    }

    public void onVideoSuccess(string key)
    {
        if (!isSameKey(key) || !mIsWaiting) return;
        mIsWaiting = false;
        LogTool.Log("看视频跳关成功");
        Send(BookPointSucessSend);
        SetClickable(true);
        EventSucess.Invoke();
    }

    public void onVideoFail(string key)
    {
        if (!isSameKey(key) || !mIsWaiting) return;
        mIsWaiting = false;
        LogTool.Log("看视频失败");
        SetClickable(true);
        Send(BookPointFailSend);
        EventFail.Invoke();
    }

    public bool isSameKey(string other) => !string.IsNullOrEmpty(other) && string.Equals(VideoKey, other, StringComparison.Ordinal);

    public void SetClickable(bool clickable)
    {
        if (ButtonVideo != null) ButtonVideo.interactable = clickable;
    }

    private static void Send(int[] points)
    {
        if (points == null) return;
        foreach (int id in points) BookPointManager.Send(id);
    }
}
