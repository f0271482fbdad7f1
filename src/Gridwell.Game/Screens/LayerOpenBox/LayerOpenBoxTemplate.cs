/*
 * Builds the object tree and the animations of the three-box reward screen. Build makes the
 * dialog, asks Box for each of the three boxes, puts them into the list the screen loops over, and
 * adds their staggered entrance to a single clip on the screen's animator. Each box also gets its
 * own animator with an opening clip. The clips find their targets by path, so the object names and
 * the paths in the clips have to change together.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Screens;

/// <summary>
/// The three reward boxes: they pop in one after another, then wait for a tap; an opened box
/// shows its coins, the two others offer a video each, and continue appears.
/// </summary>
[Template("Ui/Layer/LayerOpenBox/LayerOpenBox")]
public sealed class LayerOpenBoxTemplate : ITemplateBuilder
{
    /// <summary>
    /// Shared by the three video buttons; the Tag set in Box, from 0 to 2, tells them apart.
    /// </summary>
    public const string VideoKey = "OpenBox";
    private const float EnterSeconds = 0.6f;

    public GameObject Build()
    {
        Play.CupSprites.Register();
        var screen = DialogLook.Dialog<LayerOpenBox>("LayerOpenBox", 940f, 1100f, nameof(LanguageKey.Challenge_OpenBox_Title), out RectTransform card);
        DialogLook.Tagged(card, "Main", nameof(LanguageKey.Challenge_OpenBox_Main), 235f, 800f, 100f, DialogLook.BodySize, DialogLook.TextSoft, true);

        var enter = new AnimationClip(ActionBack.EnterClip, EnterSeconds);
        for (int i = 0; i < 3; i++)
        {
            // The offsets are -290, 0 and 290, which leaves 20 between boxes that are 270 wide.
            ItemOpenBox box = Box(card, i, (i - 1) * 290f);
            screen.ItemOpenBoxList.Add(box);
            // Each box waits 0.12 s longer than the one before: box 2 starts at 0.24, overshoots
            // to 1.12 at 0.46 and rests at 1 from 0.56, just inside the 0.6 s clip. A longer delay
            // or more boxes would need a longer EnterSeconds.
            float start = i * 0.12f;
            enter.Add("Panel/Box" + i, AnimatedProperty.Scale, AnimationCurve.Piecewise(new[] { (0f, 0f), (start, 0f), (start + 0.22f, 1.12f), (start + 0.32f, 1f), (EnterSeconds, 1f) }));
        }
        screen.mAnimator = screen.gameObject.AddComponent<Animator>();
        screen.mAnimator.unscaledTime = true;
        screen.mAnimator.AddClip(enter);
        screen.gameObject.AddComponent<ActionBack>().mLayerOpenBox = screen;

        screen.ButtonContinue = DialogLook.Button(card, "ButtonContinue", nameof(LanguageKey.Common_Continue_Btn), DialogLook.Primary, 0f, 960f, 560f);
        return screen.gameObject;
    }

    private static ItemOpenBox Box(RectTransform card, int index, float x)
    {
        RectTransform root = UiObjects.Create("Box" + index, card);
        root.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(x, -570f), new Vector2(270f, 420f));
        var box = root.gameObject.AddComponent<ItemOpenBox>();

        var face = UiObjects.Create<Image>("ButtonOpen", root);
        face.SetSprite(MenuLook.Panel);
        face.type = Image.Type.Sliced;
        face.color = MenuLook.Slot;
        face.rectTransform.sizeDelta = new Vector2(250f, 250f);
        face.rectTransform.anchoredPosition = new Vector2(0f, 70f);
        box.ButtonOpen = face.gameObject.AddComponent<Button>();
        box.ButtonOpen.targetGraphic = face;
        PressScale.On(box.ButtonOpen);

        // The opening clip switches children named Closed and Opened under ButtonOpen, so the
        // chest has to hang from this face.
        ChestLook.Chest(face.transform, 190f);

        RectTransform coins = UiObjects.Create("Coins", root);
        coins.sizeDelta = new Vector2(250f, 90f);
        coins.anchoredPosition = new Vector2(0f, -125f);
        Text count = ChestLook.Coins(coins, "TextAwardCoinCount", 64f, -40f, 56f, new Vector2(100f, 70f), 36f);
        box.TextAwardCoinCount = count;
        // The coins share their place with the video button, so they stay hidden until the opening
        // clip activates them; sendAward hides the button in the same call that triggers the clip.
        coins.gameObject.SetActive(false);

        var video = UiObjects.Create<Image>("ButtonVideo", root);
        video.SetSprite(MenuLook.Panel);
        video.type = Image.Type.Sliced;
        video.color = DialogLook.Secondary;
        video.rectTransform.sizeDelta = new Vector2(230f, 96f);
        video.rectTransform.anchoredPosition = new Vector2(0f, -125f);
        var videoButton = video.gameObject.AddComponent<Button>();
        videoButton.targetGraphic = video;
        PressScale.On(videoButton);
        var mark = UiObjects.Create<Image>("VideoMark", video.transform);
        mark.SetSprite(DialogLook.PlayMark);
        // Lets taps on the mark through to the button behind it.
        mark.raycastTarget = false;
        mark.rectTransform.sizeDelta = new Vector2(44f, 44f);
        mark.rectTransform.anchoredPosition = new Vector2(-70f, 2f);
        Text caption = MenuLook.Label(video.transform, "Label", string.Empty, 40f, Color.white);
        caption.rectTransform.sizeDelta = new Vector2(140f, 80f);
        caption.rectTransform.anchoredPosition = new Vector2(24f, 0f);
        caption.wrap = false;
        caption.raycastTarget = false;
        caption.gameObject.AddComponent<ShrinkToFit>();
        caption.gameObject.AddComponent<TextMultiLanguageControl>().Key = nameof(LanguageKey.Challenge_OpenBox_Btn1);
        var control = video.gameObject.AddComponent<ButtonVideoControl>();
        control.ButtonVideo = videoButton;
        control.Key = VideoKey;
        control.Tag = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        box.ButtonVideoControl = control;

        // Opening: the closed box gives way to the open one, the coins show, and the box bounces.
        var open = new AnimationClip(ItemOpenBox.OpenTrigger, 0.35f);
        // On an Active curve 0 keeps the object off and 1 keeps it on, here for the whole length
        // of the clip.
        open.Add("ButtonOpen/Closed", AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.35f, 0f));
        open.Add("ButtonOpen/Opened", AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.35f, 1f));
        open.Add("Coins", AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.35f, 1f));
        // Only the face with its chest bounces, up to 1.15 at 0.15 s and back by 0.35 s; the coins
        // lie outside it and keep their size.
        open.Add("ButtonOpen", AnimatedProperty.Scale, AnimationCurve.Piecewise(new[] { (0f, 1f), (0.15f, 1.15f), (0.35f, 1f) }));
        box.mAnimator = root.gameObject.AddComponent<Animator>();
        box.mAnimator.unscaledTime = true;
        box.mAnimator.AddClip(open);
        // Off until it is needed: opneAni or sendAward switches it on.
        box.mAnimator.enabled = false;
        return box;
    }
}
