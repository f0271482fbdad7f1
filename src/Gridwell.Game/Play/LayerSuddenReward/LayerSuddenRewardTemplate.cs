/*
 * Builds the prize dialog in code: a root, a card on it, the prize images, and the claim and quit
 * buttons. The parts are stored in fields that LayerSuddenReward inherits, since it declares none
 * itself. Both labels start empty, so the wording and the count have to be set after Build
 * returns.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

[Template("Ui/Layer/LayerSuddenReward/LayerSuddenReward")]
public sealed class LayerSuddenRewardTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        // Root and card are made separately because the prize images hang on the root, while the
        // labels and buttons hang on the card.
        RectTransform root = DialogLook.Root("LayerSuddenReward", out _);
        var screen = root.gameObject.AddComponent<LayerSuddenReward>();
        screen.mLayerType = LayerType.Dialog;
        RectTransform card = DialogLook.Card(root, 900f, 980f);
        screen.mImgBg = card.GetComponent<Image>();
        screen.mOriginalTrans = UiObjects.Create("mOriginalTrans", card);
        screen.mTargetTrans = UiObjects.Create("mTargetTrans", card);
        screen.mTxtRewardStr = DialogLook.Label(card, "mTxtRewardStr", string.Empty, 120f, 800f, 150f, 64f, Color.white, true);

        // The prize: a coin on a soft glow, with its count under it.
        var light = UiObjects.Create<Image>("mTransLight", root);
        // Light, bloom and coin share the centre (0, 30) and shrink from 420 to 280 to 200, so
        // each lies within the one made before it.
        light.SetSprite(DialogLook.Disc);
        light.color = new Color(1f, 0.85f, 0.3f, 0.18f);
        light.rectTransform.sizeDelta = new Vector2(420f, 420f);
        light.rectTransform.anchoredPosition = new Vector2(0f, 30f);
        // The images are decoration only: with raycasts off they take no taps from what lies
        // beneath them.
        light.raycastTarget = false;
        screen.mTransLight = light.transform;
        var bloom = UiObjects.Create<Image>("mTransBloom", root);
        bloom.SetSprite(DialogLook.Disc);
        bloom.color = new Color(1f, 0.9f, 0.5f, 0.25f);
        bloom.rectTransform.sizeDelta = new Vector2(280f, 280f);
        bloom.rectTransform.anchoredPosition = new Vector2(0f, 30f);
        bloom.raycastTarget = false;
        screen.mTransBloom = bloom.transform;
        var coin = UiObjects.Create<Image>("mTransPinRes", root);
        coin.SetSprite(ItemIcons.Coin);
        coin.rectTransform.sizeDelta = new Vector2(200f, 200f);
        coin.rectTransform.anchoredPosition = new Vector2(0f, 30f);
        coin.raycastTarget = false;
        screen.mTransPinRes = coin.transform;
        screen.mTxtCount = DialogLook.Label(card, "mTxtCount", string.Empty, 640f, 400f, 90f, 72f, DialogLook.Warm);

        screen.mBtnOk = DialogLook.Button(card, "mBtnOk", nameof(LanguageKey.Common_Claim_Btn), DialogLook.Primary, 0f, 760f, 640f);
        screen.mBtnQuit = DialogLook.Button(card, "mBtnQuit", nameof(LanguageKey.Challenge_OpenBox_Btn2), DialogLook.Quiet, 0f, 900f, 420f);
        // The width repeats the 420 passed above; this line is there to set the height to 100.
        screen.mBtnQuit.GetComponent<RectTransform>().sizeDelta = new Vector2(420f, 100f);
        return root.gameObject;
    }
}
