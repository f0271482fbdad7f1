/*
 * Runs the friend board: it shows either the sign-in panel or the list, and fetches the rows for
 * the chosen difficulty. requestData sends the friends' ids, refreshContent stores the answer in
 * mRows, and the scroll view calls FillRow to paint rows from there. onClickLogin starts a
 * sign-in, and its result comes back as an event to onEventLogin. init must run before the list
 * can show rows, and OnDestroy takes the event listeners off again.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Screens;

namespace Gridwell.Game.Platform;

/// <summary>The friend board of one difficulty, with the Facebook sign-in and sign-out.</summary>
public class RankFriendArea : MonoBehaviour
{
    public GameObject PanelLoginFaceBook;
    public Button ButtonLoginFaceBook;
    public Button ButtonLogOutFaceBook;
    public GameObject PanelRankArea;
    public Transform TransformContent;
    public Transform TransformScrollView;
    public GameObject ItemFriendRank;
    public DifficultyType mChoiceDifficultyType = DifficultyType.Easy;

    public InfiniteScrollView mScrollView;
    public List<RankFriendData> mRows = new();
    public Text mTextNote;

    private Callback _onGetFriend;
    private Callback<SDKResult> _onLogin;
    /// <summary>
    /// True between the On calls in init and the Off calls in OnDestroy, so a second init does not
    /// add the event listeners twice.
    /// </summary>
    private bool _listening;

    /// <summary>
    /// Missing user data counts as signed out.
    /// </summary>
    public static bool IsSignedIn => GameCenter.GetUserData()?.isLoginFaceBook() ?? false;

    public void init()
    {
        ButtonLoginFaceBook?.onClick.AddListener(onClickLogin);
        ButtonLogOutFaceBook?.onClick.AddListener(onClickLoginOut);
        mScrollView?.init(FillRow);
        requestData();
        refreshUi();
        // Kept in fields so that OnDestroy can pass Off the same delegates that On received.
        _onGetFriend ??= onEventGetFriend;
        _onLogin ??= onEventLogin;
        if (_listening) return;
        EventNotice.On(GameLocalEvent.LOCAL_EVENT_FACEBOOK_GET_FRIEND, _onGetFriend);
        EventNotice.On(GameLocalEvent.LOCAL_EVENT_FACEBOOK_LOGIN_RESULT, _onLogin);
        _listening = true;
    }

    public void refreshUi()
    {
        bool signedIn = IsSignedIn;
        PanelLoginFaceBook?.SetActive(!signedIn);
        PanelRankArea?.SetActive(signedIn);
        if (signedIn) requestData();
    }

    public void requestData()
    {
        if (!IsSignedIn)
        {
            LogTool.LogWarning("未登录FaceBook无法查询数据");
            refreshContent(new List<RankFriendData>());
            return;
        }
        var ids = new List<string>();
        foreach (UserData friend in GameCenter.GetFriend())
            if (friend != null) ids.Add(friend.mFaceBookID);
        // A difficulty without a case gives null, and the method then ends with the list as it
        // was.
        NetActionShowFBFriends action = mChoiceDifficultyType switch
        {
            DifficultyType.Hard => new NetActionShowFBFriendsHard(ids),
            DifficultyType.Easy => new NetActionShowFBFriends(ids),
            _ => null,
        };
        if (action == null) return;
        // Remembers what was asked. If the player goes from Easy to Hard before the Easy answer
        // arrives, asked no longer matches and that answer is dropped.
        DifficultyType asked = mChoiceDifficultyType;
        action.Owner = this;
        action.mSuccessCallBack.Add(() =>
        {
            if (asked == mChoiceDifficultyType) refreshContent(action.RankFriendDataList);
        });
        action.mFailCallBack.Add(() =>
        {
            if (asked != mChoiceDifficultyType) return;
            refreshContent(new List<RankFriendData>());
            // Has to follow refreshContent, which shows the note with failed set to false.
            RankListNote.Show(mTextNote, 0, failed: true);
            LogTool.LogWarning((asked == DifficultyType.Hard ? "没有找到好友数据 Hard" : "没有找到好友数据 Easy") + action.ErrorInfo);
        });
        action.send();
    }

    public void refreshContent(List<RankFriendData> rows)
    {
        mRows = rows ?? new List<RankFriendData>();
        // Until the scroll view is ready the rows are just stored; the note is still updated.
        if (mScrollView != null && mScrollView.mIsInit) mScrollView.showList(mRows.Count);
        RankListNote.Show(mTextNote, mRows.Count, failed: false);
    }

    private void FillRow(GameObject item, int number)
    {
        // number counts from 1: row 1 takes mRows[0] and gets position 0. Numbers outside the list
        // are ignored.
        if (number < 1 || number > mRows.Count || !item.TryGetComponent(out ItemFriendRank row)) return;
        row.init(number - 1, mRows[number - 1]);
    }

    public void onEventGetFriend() => requestData();

    public void onEventLogin(SDKResult result)
    {
        // Given back on any result, so a failed sign-in can be tried again.
        if (ButtonLoginFaceBook != null) ButtonLoginFaceBook.interactable = true;
        if (result == SDKResult.Succeed) refreshUi();
    }

    public void onClickLogin()
    {
        SoundManager.PlayDefaultButtonEffect();
        // One sign-in at a time: the button answers again when the result arrives.
        if (ButtonLoginFaceBook != null)
        {
            if (!ButtonLoginFaceBook.interactable) return;
            ButtonLoginFaceBook.interactable = false;
        }
        MultiPlatformManager.getInstance().login("FaceBook");
    }

    public void onClickLoginOut()
    {
        SoundManager.PlayDefaultButtonEffect();
        MultiPlatformManager.getInstance().loginOut();
        refreshUi();
    }

    public void show()
    {
        gameObject.SetActive(true);
        // Opening the tab asks for fresh rows when the player is signed in.
        refreshUi();
    }

    public void hide() => gameObject.SetActive(false);

    public override void OnDestroy()
    {
        if (_listening)
        {
            EventNotice.Off(GameLocalEvent.LOCAL_EVENT_FACEBOOK_GET_FRIEND, _onGetFriend);
            EventNotice.Off(GameLocalEvent.LOCAL_EVENT_FACEBOOK_LOGIN_RESULT, _onLogin);
        }
        _listening = false;
        base.OnDestroy();
    }
}
