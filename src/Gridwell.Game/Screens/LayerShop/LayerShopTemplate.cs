/*
 * Builds the shop screen and binds it to LayerShop. Besides the panel and the empty list it makes
 * three counters and two tip bubbles, and links them: the coin and undo counters share one bubble
 * through ShopTouchItem, while energy has its own through ShopPowerControl and ItemTouchPower. The
 * row templates are loaded into fields here, and LayerShop.init makes the copies. Creation order
 * matters, because later children draw over earlier ones.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The shop panel over the dimmed screen (a touch beside it closes it): the title, three counters
/// (coins, undo, energy) whose touch explains the item, and the list of offers.
/// </summary>
[Template("Ui/Layer/LayerShop/LayerShop")]
public sealed class LayerShopTemplate : ITemplateBuilder
{
    public const float PanelHeight = 1600f;

    public GameObject Build()
    {
        RectTransform root = DialogLook.Root("LayerShop", out Image dim);
        var screen = root.gameObject.AddComponent<LayerShop>();
        screen.mLayerType = LayerType.Dialog;
        // The dimmed background becomes a button, and LayerShop.init gives it the same handler as
        // the close cross.
        screen.ButtonBigClose = dim.gameObject.AddComponent<Button>();
        RectTransform card = DialogLook.Card(root, 980f, PanelHeight);
        DialogLook.Tagged(card, "Title", nameof(LanguageKey.Store_Title), 100f, 700f, 110f, DialogLook.TitleSize, Color.white);
        screen.ButtonClose = DialogParts.CloseCross(card);

        RectTransform counters = UiObjects.Create("Counters", card);
        counters.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -230f), new Vector2(900f, 100f));
        (Button coin, Text coinText) = Counter(counters, "Coin", ItemIcons.Coin, -300f);
        // ItemType is left at its default for the coin counter; the undo counter below has to set
        // it.
        coin.gameObject.AddComponent<RefreshItemText>().TextItem = coinText;
        (Button undo, Text undoText) = Counter(counters, "Undo", ItemIcons.Undo, 0f);
        RefreshItemText undoCount = undo.gameObject.AddComponent<RefreshItemText>();
        undoCount.TextItem = undoText;
        undoCount.ItemType = ItemType.Undo;
        (Button power, Text powerText) = Counter(counters, "Power", ItemIcons.Power, 300f);
        ShopPowerControl powerControl = power.gameObject.AddComponent<ShopPowerControl>();
        powerControl.TextPower = powerText;
        // The energy counter opens its tip through its own control, so ShopTouchItem gets the
        // energy transform but not the button.
        powerControl.ButtonShowTip = power;

        RectTransform content = UiObjects.Create("TransformContent", card);
        // The list starts 320 below the panel's top and is 1240 high (1600 - 360), so it ends at
        // 1560 and leaves 40 at the bottom. It has no mask or scrolling.
        content.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(ShopLook.CardWidth, PanelHeight - 360f));
        screen.TransformContent = content;

        // The tips come after the list so they draw over it.
        ShopTouchItem touch = Tip(card, "ShopTouchItem", out Text touchText).gameObject.AddComponent<ShopTouchItem>();
        touch.TextAward = touchText;
        touch.ButtonCoin = coin;
        touch.ButtonUndo = undo;
        // The transforms tell the shared bubble where the counters are, as it serves more than one
        // of them.
        touch.TransformCoin = coin.transform;
        touch.TransformUndo = undo.transform;
        touch.TransformPower = power.transform;
        RectTransform powerTip = Tip(card, "ItemTouchPower", out Text powerTipText);
        // TipReach is 490 - 260 - 20 = 210. Centred there, under the right-hand energy counter,
        // the bubble ends at 470, 20 inside the panel's edge at 490.
        powerTip.anchoredPosition = new Vector2(TipReach, TipTop);
        ItemTouchPower touchPower = powerTip.gameObject.AddComponent<ItemTouchPower>();
        touchPower.TextAward = powerTipText;
        powerControl.ItemTouchPower = touchPower;

        // These are templates, not rows: they are not parented to the list, and LayerShop.Add
        // instantiates copies under TransformContent.
        screen.ItemShopFree = Resources.Load<GameObject>(PathLayer.ItemShopFree);
        screen.ItemShopPowerFree = Resources.Load<GameObject>(PathLayer.ItemShopPowerFree);
        screen.ImagShopCoinTip = Resources.Load<GameObject>(PathLayer.ImagShopCoinTip);
        screen.ItemShopCoin = Resources.Load<GameObject>(PathLayer.ItemShopCoin);
        screen.ItemShopUndo = Resources.Load<GameObject>(PathLayer.ItemShopUndo);
        screen.ItemShopPower = Resources.Load<GameObject>(PathLayer.ItemShopPower);
        return root.gameObject;
    }

    /// <summary>A pill with the item's picture and its count; touching it explains the item.</summary>
    private static (Button, Text) Counter(RectTransform row, string name, Sprite icon, float x)
    {
        var pill = UiObjects.Create<Image>(name, row);
        pill.SetSprite(MenuLook.Panel);
        pill.type = Image.Type.Sliced;
        pill.color = MenuLook.Slot;
        // Pills 240 wide at -300, 0 and 300 span -420 to 420 with gaps of 60, inside the 900-wide
        // row.
        pill.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(240f, 96f));
        var button = pill.gameObject.AddComponent<Button>();
        button.targetGraphic = pill;
        var picture = UiObjects.Create<Image>("Icon", pill.rectTransform);
        picture.SetSprite(icon);
        // Picture and count ignore touches, so a press on them belongs to the pill, which is the
        // button's target graphic.
        picture.raycastTarget = false;
        picture.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-70f, 0f), new Vector2(70f, 70f));
        // The "0" stands until the counter's component writes the real amount.
        Text count = ShopLook.Label(pill.rectTransform, "Count", "0", 40f, 0f, 120f, 70f, 44f, Color.white);
        count.alignment = Engine.Fonts.TextAnchor.MiddleCenter;
        count.raycastTarget = false;
        PressScale.On(button);
        return (button, count);
    }

    public const float TipWidth = 520f;
    /// <summary>
    /// The pills reach down to 278 (centre 230, half of 96), so a tip starts 12 below them.
    /// </summary>
    public const float TipTop = -290f;

    /// <summary>How far from the panel's middle a tip may sit and stay inside it.</summary>
    public const float TipReach = 980f / 2f - TipWidth / 2f - 20f;

    /// <summary>A bubble under the counters, over the list; hidden until a counter is touched.</summary>
    private static RectTransform Tip(RectTransform card, string name, out Text text)
    {
        var bubble = UiObjects.Create<Image>(name, card);
        bubble.SetSprite(MenuLook.Panel);
        bubble.type = Image.Type.Sliced;
        bubble.color = new Color(0.10f, 0.12f, 0.22f, 0.96f);
        // The bubble lies over the first list rows but takes no touches itself.
        bubble.raycastTarget = false;
        // Centred by default; the energy tip is moved sideways after this call. The 150 height
        // takes the bubble from 290 to 440 below the panel's top, across the list's start at 320.
        bubble.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, TipTop), new Vector2(TipWidth, 150f));
        text = DialogLook.Label(bubble.rectTransform, "TextAward", string.Empty, 75f, 480f, 130f, 36f, Color.white, true);
        return bubble.rectTransform;
    }
}
