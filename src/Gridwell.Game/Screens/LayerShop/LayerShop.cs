/*
 * Opens the shop and fills its list. init adds the video offer and coin tip if views remain, then
 * a card per coin pack, and places the rows with Relayout once they all exist. ItemShopFree calls
 * Relayout again when its row leaves. The advertising banner is hidden in init and shown again in
 * OnDestroy, so the two belong together.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The shop: the coin video offer with the coin tip while today's videos last, then one card per
/// coin pack. Rebuilt each time it opens; it stays drawn under screens opened over it.
/// </summary>
public class LayerShop : LayerBase
{
    public const float RowGap = 24f;

    public Button ButtonClose;
    public Button ButtonBigClose;
    public GameObject ItemShopFree;
    public GameObject ItemShopPowerFree;
    public GameObject ImagShopCoinTip;
    public GameObject ItemShopCoin;
    public GameObject ItemShopUndo;
    public GameObject ItemShopPower;
    public Transform TransformContent;

    public override bool init()
    {
        ButtonClose?.onClick.AddListener(onClickClose);
        ButtonBigClose?.onClick.AddListener(onClickClose);
        AdsRecord videos = GameSaveManager.GetAdsRecord();
        if (videos != null && !videos.isUseUp())
        {
            Add(ItemShopFree);
            Add(ImagShopCoinTip);
        }
        PayManager pays = PayManager.GetPayManager();
        // Without a pay manager or a pack list the shop still opens, just without pack cards.
        List<PayData> packs = pays?.getPayDataList(ItemType.Coin) ?? new List<PayData>();
        for (int i = 0; i < packs.Count; i++)
            Add(ItemShopCoin)?.GetComponent<Screens.ItemShopCoin>()?.init(packs[i], i);
        Relayout(TransformContent);
        EventManager.SendEvent(BookEvent.store_show);
        MultiPlatformManager.getInstance().hideBanner();
        BookPointManager.Send(10114, 10117, 10120);
        return true;
    }

    private GameObject Add(GameObject template)
    {
        // Returns null when the template or list is missing; the pack loop relies on this and
        // skips the card's init.
        if (template == null || !EngineObject.IsAlive(TransformContent)) return null;
        return Instantiate(template, TransformContent);
    }

    /// <summary>Stacks the list's shown rows from its top down.</summary>
    public static void Relayout(Transform list)
    {
        if (!EngineObject.IsAlive(list)) return;
        float y = 0f;
        foreach (Transform child in list)
        {
            // Inactive rows take neither space nor gap, which lets a row vanish before it is
            // destroyed.
            if (!child.gameObject.activeSelf || child is not RectTransform row) continue;
            row.anchoredPosition = new System.Numerics.Vector2(0f, -y);
            // Rows 200, 100 and 200 high land at 0, -224 and -348: each step is the row's own
            // height plus the gap of 24.
            y += row.sizeDelta.Y + RowGap;
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        MultiPlatformManager.getInstance().showBanner();
    }

    public void onClickClose()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }

    public override bool onKeyDown()
    {
        onClickClose();
        return true;
    }

    /// <summary>
    /// Show and hide do nothing here, which is what keeps the shop drawn under another screen.
    /// </summary>
    public override void show() { }

    public override void hide() { }
}
