using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The daily gift: coins, undo items and energy are added as the screen opens and today is marked
/// as given; tapping the gift opens it to show them, and the screen closes a moment later.
/// </summary>
public class LayerEveryDayAward : LayerBase
{
    public const float CloseDelay = 1.5f;

    public Text TextIntroduce;
    public Button ButtonGift;
    public GameObject mObjLid;
    public GameObject mObjAward;
    public GameObject mObjLight;
    public Text TextCoinCount;
    public Text TextUndoCount;
    public Text TextPowerCount;

    /// <summary>A plain "open" under the gift, for players who do not think of tapping the box.</summary>
    public Button ButtonOpen;

    public bool mIsOpened;

    public override bool init()
    {
        if (EngineObject.IsAlive(ButtonGift)) ButtonGift.onClick.AddListener(onClickGift);
        if (EngineObject.IsAlive(ButtonOpen)) ButtonOpen.onClick.AddListener(onClickGift);
        SetCount(TextCoinCount, GameLocalCommon.EVERY_DAY_AWARD_COIN);
        SetCount(TextUndoCount, GameLocalCommon.EVERY_DAY_AWARD_UNDO);
        SetCount(TextPowerCount, GameLocalCommon.EVERY_DAY_AWARD_POWER);
        ItemRecord items = GameSaveManager.GetItemRecord();
        bool coin = items?.addItem(ItemType.Coin, GameLocalCommon.EVERY_DAY_AWARD_COIN) ?? false;
        bool undo = items?.addItem(ItemType.Undo, GameLocalCommon.EVERY_DAY_AWARD_UNDO) ?? false;
        bool power = items?.addItem(ItemType.Power, GameLocalCommon.EVERY_DAY_AWARD_POWER) ?? false;
        PublicRecord record = GameSaveManager.GetPublicRecord();
        if (coin && undo && power && record is not null) record.IsAwardEveryCoin = true;
        return true;
    }

    private static void SetCount(Text label, int n)
    {
        if (EngineObject.IsAlive(label)) label.text = "+" + n.ToString(CultureInfo.InvariantCulture);
    }

    public void onClickGift()
    {
        // The gift opens once; a second tap waits for the close like the first.
        if (mIsOpened) return;
        mIsOpened = true;
        SoundManager.PlayDefaultButtonEffect();
        GameTool.SetActive(mObjLid, false);
        if (EngineObject.IsAlive(ButtonOpen)) ButtonOpen.gameObject.SetActive(false);
        if (EngineObject.IsAlive(TextIntroduce)) TextIntroduce.gameObject.SetActive(true);
        GameTool.SetActive(mObjAward, true);
        GameTool.SetActive(mObjLight, true);
        Invoke(onDelayClose, CloseDelay);
    }

    public void onDelayClose() => close();
}
