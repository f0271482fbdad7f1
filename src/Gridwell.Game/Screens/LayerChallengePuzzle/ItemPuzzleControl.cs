using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The menu's way into the daily challenges, with the time left until they renew.</summary>
public class ItemPuzzleControl : MonoBehaviour
{
    public Button ButtonPuzzle;
    public CountDownTextControl mCountDown;

    private Callback _onSync;

    public override void Start()
    {
        if (EngineObject.IsAlive(ButtonPuzzle)) ButtonPuzzle.onClick.AddListener(onClickPuzzle);
        Restart();
        if (EngineObject.IsAlive(mCountDown)) mCountDown.mCountDownEvent.AddListener(onCountDownEvent);
        _onSync = onSyncTime;
        EventNotice.On(GameCommonEvent.COMMON_EVENT_SYNC_TIME, _onSync);
    }

    public override void OnDestroy()
    {
        if (_onSync is not null) EventNotice.Off(GameCommonEvent.COMMON_EVENT_SYNC_TIME, _onSync);
        _onSync = null;
    }

    private void Restart()
    {
        if (!EngineObject.IsAlive(mCountDown)) return;
        long left = GameSaveManager.GetPuzzleRecord()?.getDayLastTime() ?? 0L;
        // At midnight nothing is left until the clock's next synchronisation renews the day;
        // restarting at zero would end and restart the countdown on every tick until then.
        if (left > 0) mCountDown.open(left);
    }

    public void onSyncTime() => Restart();

    public void onCountDownEvent() => Restart();

    public void onClickPuzzle()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerChallengePuzzle, LayerZindex.Other, true);
    }
}
