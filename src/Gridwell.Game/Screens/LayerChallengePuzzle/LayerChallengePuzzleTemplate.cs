/*
 * Builds the daily challenges panel as an object tree and hands its parts to the fields that
 * LayerChallengePuzzle and ItemChallengePuzzle work with. Build makes the dialog card first, since
 * the close button, countdown and list area are placed on it, and then one hidden row through
 * Item. That row is only a pattern: initItemPuzzle copies it for each slot, and the copy's init
 * gives it the slot's texts and pictures. A part left unassigned here is mostly skipped by the
 * liveness checks in those classes, so it goes missing without an error.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Screens;

/// <summary>
/// The daily challenges: a panel with its title, a close cross, the time left until the
/// challenges renew, and one row per challenge (mode picture, goal or lock, reward box, play).
/// </summary>
[Template("Ui/Layer/LayerChallengePuzzle/LayerChallengePuzzle")]
public sealed class LayerChallengePuzzleTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        // Registration comes before any sprite is taken, as the cross and the row below use
        // MetaIcons.
        MetaIcons.Register();
        Play.CupSprites.Register();
        var screen = DialogLook.Dialog<LayerChallengePuzzle>("LayerChallengePuzzle", 940f, 1420f, nameof(LanguageKey.Challenge_Menu_Dialogue_Title), out RectTransform card);
        screen.gameObject.AddComponent<LayerDailyChallenge>();
        // The card is what shrinks and flies on closing; the screen object around it stays still.
        screen.mTransAniArea = card;

        var close = UiObjects.Create<Image>("ButtonClose", card);
        close.SetSprite(DialogLook.Disc);
        close.color = DialogLook.Quiet;
        close.rectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-70f, -70f), new Vector2(88f, 88f));
        var cross = UiObjects.Create<Image>("Icon", close.transform);
        cross.SetSprite(MetaIcons.Close);
        // The cross ignores touches, so they land on the disc, which is the button's target
        // graphic.
        cross.raycastTarget = false;
        cross.rectTransform.sizeDelta = new Vector2(48f, 48f);
        screen.ButtonClose = close.gameObject.AddComponent<Button>();
        screen.ButtonClose.targetGraphic = close;
        PressScale.On(screen.ButtonClose);

        Text left = DialogLook.Label(card, "mCountDown", string.Empty, 215f, 760f, 56f, DialogLook.SmallSize, DialogLook.Warm);
        var countdown = left.gameObject.AddComponent<CountDownTextControl>();
        countdown.mLabel = left;
        countdown.mType = 0;
        // The wording is read once, when the panel is built; a later language change does not
        // reach it.
        countdown.mFullMessage = MultiLanguageManager.GetValue(LanguageKey.Challenge_Menu_Dialogue_TimeLeft) + " {0}";
        screen.mCountDown = countdown;

        RectTransform content = UiObjects.Create("TransformContent", card);
        // The area is 1000 high. Four rows take 4 * 220 + 3 * 24 = 952 and fit; a fifth would
        // bring them to 1196.
        content.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -800f), new Vector2(860f, 1000f));
        screen.TransformContent = content;
        // The pattern row hangs on the screen and not on the content, because initItemPuzzle
        // destroys every child of the content before it copies the pattern.
        screen.ItemChallengePuzzle = Item(screen.transform);
        return screen.gameObject;
    }

    /// <summary>
    /// Offsets run from the row's centre, with the row reaching from -420 to 420. The picture
    /// covers -390 to -270, the text -238 to 102, the reward box 114 to 186 and the play button 210
    /// to 390, so widening one part means moving its neighbours.
    /// </summary>
    private static ItemChallengePuzzle Item(Transform parent)
    {
        var back = UiObjects.Create<Image>("ItemChallengePuzzle", parent);
        back.SetSprite(MenuLook.Panel);
        back.type = Image.Type.Sliced;
        back.color = MenuLook.Slot;
        back.raycastTarget = false;
        back.rectTransform.sizeDelta = new Vector2(840f, LayerChallengePuzzle.ItemChallengePuzzleHeight);
        var item = back.gameObject.AddComponent<ItemChallengePuzzle>();
        item.SpriteLock = MetaIcons.Lock;
        item.SpriteRiddle = SpriteLoader.Load(MetaIcons.ModelRiddle);
        item.SpriteCollect = SpriteLoader.Load(MetaIcons.ModelCollect);
        item.SpriteAwardBoxNormal = MetaIcons.Chest;
        item.SpriteAwardBoxLink = MetaIcons.ChestOpen;

        var mode = UiObjects.Create<Image>("ImageGameModel", back.transform);
        mode.raycastTarget = false;
        mode.rectTransform.sizeDelta = new Vector2(120f, 120f);
        mode.rectTransform.anchoredPosition = new Vector2(-330f, 0f);
        // This first picture matters for a mode that sets none of its own in ShowOpen, such as
        // CleanBlock.
        mode.SetSprite(item.SpriteCollect);
        item.ImageGameModel = mode;
        // The tick is a child of the mode picture, so it moves with it; its offset hangs it over
        // the lower right corner.
        var done = UiObjects.Create<Image>("mObjAchieve", mode.transform);
        done.SetSprite(MetaIcons.Tick);
        done.raycastTarget = false;
        done.rectTransform.sizeDelta = new Vector2(56f, 56f);
        done.rectTransform.anchoredPosition = new Vector2(54f, -50f);
        item.mObjAchieve = done.gameObject;

        // The goal and the lock condition take the same place; ShowOpen and ShowLocked turn one on
        // and the other off, so they do not overlap.
        item.TextTarget = Line(back.transform, "TextTarget", -68f, 340f, DialogLook.BodySize, Color.white);
        item.TextTarget.supportRichText = true;
        item.TextLockCondition = Line(back.transform, "TextLockCondition", -68f, 340f, DialogLook.SmallSize + 4f, DialogLook.TextSoft);

        var box = UiObjects.Create<Image>("ImageAwardBox", back.transform);
        box.raycastTarget = false;
        box.rectTransform.sizeDelta = new Vector2(72f, 72f);
        box.rectTransform.anchoredPosition = new Vector2(150f, 0f);
        box.SetSprite(item.SpriteAwardBoxNormal);
        item.ImageAwardBox = box;

        var play = UiObjects.Create<Image>("ButtonPlay", back.transform);
        play.SetSprite(MenuLook.Panel);
        play.type = Image.Type.Sliced;
        play.color = DialogLook.Primary;
        play.rectTransform.sizeDelta = new Vector2(180f, 104f);
        play.rectTransform.anchoredPosition = new Vector2(300f, 0f);
        item.ButtonPlay = play.gameObject.AddComponent<Button>();
        item.ButtonPlay.targetGraphic = play;
        PressScale.On(item.ButtonPlay);
        Text caption = MenuLook.Label(play.transform, "Label", MultiLanguageManager.GetValue(LanguageKey.Challenge_Menu_Dialogue_Btn_Play), 44f, Color.white);
        caption.rectTransform.sizeDelta = new Vector2(152f, 84f);
        caption.raycastTarget = false;
        caption.wrap = false;
        caption.gameObject.AddComponent<ShrinkToFit>();

        // Hidden so the pattern does not show as an extra row; initItemPuzzle activates each copy.
        back.gameObject.SetActive(false);
        return item;
    }

    /// <summary>A line of the row, left-aligned from the mode picture's right edge.</summary>
    private static Text Line(Transform parent, string name, float x, float width, float size, Color color)
    {
        Text label = MenuLook.Label(parent, name, string.Empty, size, color);
        label.rectTransform.sizeDelta = new Vector2(width, 150f);
        // The offset is the label's centre: -68 with a width of 340 puts the left edge at -238,
        // which is 32 past the picture's edge at -270.
        label.rectTransform.anchoredPosition = new Vector2(x, 0f);
        label.alignment = Engine.Fonts.TextAnchor.MiddleLeft;
        label.wrap = true;
        label.raycastTarget = false;
        label.gameObject.AddComponent<ShrinkToFit>();
        return label;
    }
}
