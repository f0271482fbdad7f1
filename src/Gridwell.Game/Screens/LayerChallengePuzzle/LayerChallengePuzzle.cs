/*
 * Lists the day's challenges from the puzzle record, keeps their countdown and starts the one
 * chosen. init opens the countdown before it builds the rows; the countdown's event rebuilds the
 * rows, while a clock synchronisation only restarts the countdown. A choice leaves its slot in
 * GameWorldManager before the puzzle scene is loaded. The close button flies the card to mPos, so
 * SetCloseToPos has to run before the tap for the flight to happen.
 */
using System.Globalization;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The daily challenges: one item per puzzle slot, open or locked by the best score, with the
/// time left until they renew. A chosen challenge is played in the puzzle scene.
/// </summary>
public class LayerChallengePuzzle : LayerBase
{
    public const float CloseFlySeconds = 0.5f;

    public Button ButtonClose;
    public Transform TransformContent;
    public CountDownTextControl mCountDown;
    public ItemChallengePuzzle ItemChallengePuzzle;
    public Transform mTransAniArea;
    /// <summary>
    /// The flight's target in this layer's local space; left at zero, it makes onClickClose skip
    /// the flight.
    /// </summary>
    public Vector2 mPos;

    private readonly List<ItemChallengePuzzle> _items = new();
    private Callback _onSync;
    /// <summary>
    /// Set when the flight starts and not cleared again, so further taps on the close button cannot
    /// start a second one.
    /// </summary>
    private bool _closing;

    public IReadOnlyList<ItemChallengePuzzle> Items => _items;

    public override bool init()
    {
        EventManager.SendEvent(BookEvent.challenge_menu_show);
        if (EngineObject.IsAlive(ButtonClose)) ButtonClose.onClick.AddListener(onClickClose);
        if (EngineObject.IsAlive(mCountDown))
        {
            mCountDown.open(DayLastTime());
            mCountDown.mCountDownEvent.AddListener(onCountDownEvent);
        }
        initItemPuzzle();
        return true;
    }

    private static long DayLastTime() => GameSaveManager.GetPuzzleRecord()?.getDayLastTime() ?? 0L;

    public void initItemPuzzle()
    {
        _items.Clear();
        if (!EngineObject.IsAlive(TransformContent)) return;
        // The children are copied to a list first, so destroying them does not disturb the
        // enumeration.
        foreach (Transform child in TransformContent.Cast<Transform>().ToList())
            EngineObject.Destroy(child.gameObject);
        if (!EngineObject.IsAlive(ItemChallengePuzzle)) return;
        List<PuzzleSaveData> slots = GameSaveManager.GetPuzzleRecord()?.getPuzzleSaveDataList() ?? new List<PuzzleSaveData>();
        for (int i = 0; i < slots.Count; i++)
        {
            GameObject copy = EngineObject.Instantiate(ItemChallengePuzzle.gameObject, TransformContent);
            // The template row is kept inactive, so its copy has to be switched on.
            copy.SetActive(true);
            if (copy.transform is RectTransform rt) rt.anchoredPosition = ItemPosition(i, slots.Count);
            var item = copy.GetComponent<ItemChallengePuzzle>();
            item.init(this, slots[i]);
            _items.Add(item);
        }
    }

    /// <summary>Items stack down the panel's list area, centred as a group.</summary>
    public static Vector2 ItemPosition(int index, int count)
    {
        // The step is 220 + 24 = 244. With four rows the top is 3 * 244 / 2 = 366, giving 366,
        // 122, -122 and -366; a single row sits at 0.
        const float step = ItemChallengePuzzleHeight + 24f;
        float top = (count - 1) * step / 2f;
        return new Vector2(0f, top - index * step);
    }

    /// <summary>
    /// The template sizes its row with this and ItemPosition spaces by it, so changing it here
    /// keeps the gap at 24.
    /// </summary>
    public const float ItemChallengePuzzleHeight = 220f;

    public void onCountDownEvent() => initItemPuzzle();

    public override void registerListener()
    {
        // The same delegate is kept for the layer's life, so that removeListener hands Off exactly
        // what On was given.
        _onSync ??= onSyncTime;
        EventNotice.On(GameCommonEvent.COMMON_EVENT_SYNC_TIME, _onSync);
    }

    public override void removeListener()
    {
        if (_onSync is not null) EventNotice.Off(GameCommonEvent.COMMON_EVENT_SYNC_TIME, _onSync);
    }

    public void onSyncTime()
    {
        if (EngineObject.IsAlive(mCountDown)) mCountDown.open(DayLastTime());
    }

    /// <summary>Keeps where the list flies to when it closes: the button that opened it.</summary>
    public void SetCloseToPos(Transform target)
    {
        RectTransform rect = transform as RectTransform;
        // Scenes whose screens share the interface camera have no camera of their own for them.
        Camera layerCamera = GlobalUIMsg.LayerCamera ?? GlobalUIMsg.UICamera;
        // When any of these is missing, mPos keeps its earlier value.
        if (target == null || rect == null || GlobalUIMsg.UICamera == null || layerCamera == null) return;
        mPos = PosTurnHelper.WorldPointToUILocalPoint(GlobalUIMsg.UICamera, target.position, layerCamera, rect);
    }

    public void onClickClose()
    {
        if (_closing) return;
        LayerPoint.mOpenChallengeAfter = LayerOpenAfter.Close;
        EventManager.SendEvent(BookEvent.challenge_menu_choose);
        SoundManager.PlayDefaultButtonEffect();
        // A length under 0.00001 counts as no target, which avoids comparing floats with exact
        // zero.
        if (mPos.LengthSquared() < 1e-10f || !EngineObject.IsAlive(mTransAniArea))
        {
            ReturnBeforeState();
            return;
        }
        _closing = true;
        mTransAniArea.ScaleTo(0.1f, CloseFlySeconds).SetRealTime().SetTarget(this);
        // Only the move carries the completion call; both tweens last equally long, so the layer
        // closes once, when the card has shrunk and arrived.
        mTransAniArea.LocalMoveTo(new Vector3(mPos.X, mPos.Y, 0f), CloseFlySeconds).SetRealTime().SetTarget(this).OnComplete(ReturnBeforeState);
    }

    public void ReturnBeforeState()
    {
        close();
        if (!SceneMgr.IsMainSceneOrNormalScene()) SceneMgr.LoadNormalScene();
    }

    /// <summary>
    /// The back key records the same state and event as the close button, but closes at once
    /// without the flight.
    /// </summary>
    public override bool onKeyDown()
    {
        LayerPoint.mOpenChallengeAfter = LayerOpenAfter.Close;
        EventManager.SendEvent(BookEvent.challenge_menu_choose);
        close();
        return true;
    }

    public void onClickChoice(PuzzleSaveData slot)
    {
        if (slot is null) return;
        // The puzzle scene is asked first: a challenge that cannot load leaves everything as it was.
        if (!SceneMgr.CanLoadSpecialScene(slot.mGameModeType))
        {
            LogTool.LogWarning("LayerChallengePuzzle: challenge " + slot.mID.ToString(CultureInfo.InvariantCulture) + " plays " + slot.mGameModeType
                + ", whose scene is not in this build");
            return;
        }
        GameWorldManager world = GameWorldManager.getInstance();
        // The slot and the flag are set before LoadSecretScene at the end. The restart is counted
        // only here, past the scene check, so a refused challenge adds none.
        world.mPuzzleSaveData = slot;
        world.mFirstEnterSpecialMap = true;
        GameSaveManager.GetPuzzleRecord()?.AddReStartTime(slot.mID);
        LayerPoint.mOpenChallengeAfter = LayerOpenAfter.Enter;
        EventManager.SendEvent(BookEvent.challenge_menu_choose);
        UserPoint.PushUserMsgToServer();
        // Only slots 101 to 104 send a point of their own; another ID sends none and is played all
        // the same.
        switch (slot.mID)
        {
            case 101: BookPointManager.Send(10083); break;
            case 102: BookPointManager.Send(10084); break;
            case 103: BookPointManager.Send(10085); break;
            case 104: BookPointManager.Send(10086); break;
        }
        close();
        SceneMgr.LoadSecretScene();
    }

    public override void OnDestroy()
    {
        // Ends a flight still running, so its completion cannot call close on a destroyed layer.
        Tweens.Kill(this);
        base.OnDestroy();
    }
}
