/*
 * Shows the player's progress towards opening a key chest and opens the chest on a tap. Start
 * wires the button, subscribes to item refresh events and paints the first state; a later event
 * that carries the key item repaints it through onRefreshItem. A tap checks the saved records
 * again rather than relying on the picture, then either shows the explanation layer or draws a
 * coin amount, shows it and books coins, openings and keys. OnDestroy ends the subscription.
 */
using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The key chest of the menu: the keys gathered towards the hundred that open it, a few times a
/// day. Tapped with enough keys it opens for coins; otherwise it explains itself.
/// </summary>
public class ItemBoxControl : MonoBehaviour
{
    public Button ButtonBox;
    public Text TextNoNumber;
    public GameObject mObjKeyProgress;
    public Text TextKey;
    public Image ImageBox;
    public Image ImangeKeyProgress;
    public Sprite SpriteLock;
    public Sprite SpriteUnLock;

    /// <summary>
    /// True from Start until OnDestroy, so that an object destroyed before it started does not
    /// unsubscribe a handler it had not added.
    /// </summary>
    private bool _listening;

    public override void Start()
    {
        if (EngineObject.IsAlive(ButtonBox)) ButtonBox.onClick.AddListener(onClickBox);
        _listening = true;
        EventNotice.On<ItemSaveData>(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, onRefreshItem);
        // The event only reports later refreshes, so the current key entry is passed in by hand;
        // without a record it is null and the handler returns at once.
        onRefreshItem(GameSaveManager.GetItemRecord()?.getItemSaveData(ItemType.Key));
    }

    public override void OnDestroy()
    {
        if (_listening) EventNotice.Off<ItemSaveData>(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, onRefreshItem);
        _listening = false;
    }

    private static int OpeningsLeft => GameSaveManager.GetPuzzleRecord()?.getLastExchangeTimes() ?? 0;

    public void onRefreshItem(ItemSaveData item)
    {
        if (item is null || item.mItemType != ItemType.Key) return;
        if (EngineObject.IsAlive(TextNoNumber)) TextNoNumber.gameObject.SetActive(false);
        if (OpeningsLeft <= 0)
        {
            SetBox(SpriteLock);
            if (EngineObject.IsAlive(TextNoNumber)) TextNoNumber.gameObject.SetActive(true);
            GameTool.SetActive(mObjKeyProgress, false);
            return;
        }
        GameTool.SetActive(mObjKeyProgress, true);
        int keys = item.Count;
        if (EngineObject.IsAlive(TextKey))
            TextKey.text = keys.ToString(CultureInfo.InvariantCulture) + "/" + GameLocalCommon.OPEN_BOX_NEED_KEY.ToString(CultureInfo.InvariantCulture);
        // The cast avoids integer division, and the clamp keeps the bar at full when more keys are
        // held than one opening needs.
        if (EngineObject.IsAlive(ImangeKeyProgress))
            ImangeKeyProgress.fillAmount = Math.Clamp(keys / (float)GameLocalCommon.OPEN_BOX_NEED_KEY, 0f, 1f);
        SetBox(keys >= GameLocalCommon.OPEN_BOX_NEED_KEY ? SpriteUnLock : SpriteLock);
    }

    private void SetBox(Sprite sprite)
    {
        // A sprite that was not assigned leaves the current picture in place.
        if (EngineObject.IsAlive(ImageBox) && sprite is not null) ImageBox.SetSprite(sprite);
    }

    public void onClickBox()
    {
        SoundManager.PlayDefaultButtonEffect();
        ItemRecord items = GameSaveManager.GetItemRecord();
        PuzzleRecord puzzles = GameSaveManager.GetPuzzleRecord();
        bool can = items is not null && puzzles is not null && OpeningsLeft > 0 && items.isEnough(ItemType.Key, GameLocalCommon.OPEN_BOX_NEED_KEY);
        if (!can)
        {
            LayerBase.CreateRes(PathLayer.LayerBoxIntroduce, LayerZindex.Other, true);
            return;
        }
        // The amount is drawn once, so the opening screen, the coin balance and the statistic
        // share the same n.
        int n = RandTool.RandIncludeAll(GameLocalCommon.OPEN_BOX_AWARD_MIN_KEY, GameLocalCommon.OPEN_BOX_AWARD_MAX_KEY);
        var box = LayerBase.CreateRes<LayerOpenOneBox>(PathLayer.LayerOpenOneBox, LayerZindex.Other, true);
        if (box is not null && EngineObject.IsAlive(box.TextAwardCoin)) box.TextAwardCoin.text = "x" + n.ToString(CultureInfo.InvariantCulture);
        items.addItem(ItemType.Coin, n);
        puzzles.reduceExchangeTimes(1);
        items.reduceItem(ItemType.Key, GameLocalCommon.OPEN_BOX_NEED_KEY);
        UserPoint.AddPropertyNum(UserProperty.stat_open_box_time_life, 1);
        UserPoint.AddPropertyNum(UserProperty.stat_spin_item_get_from_open_box_life, n);
    }
}
