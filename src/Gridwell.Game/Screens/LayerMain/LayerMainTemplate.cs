/*
 * Builds the main menu's object tree and wires it to LayerMain. Build lays the blocks out in one
 * centred area, using helpers that create a block and return the text or button LayerMain keeps in
 * a field. The level, chest and challenge entries get controls of their own, whose fields are
 * filled here as well. The values set here are only a start: LayerMain.init later binds the
 * clicks, moves the start button, respaces the bottom row and writes the numbers.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Screens;

/// <summary>
/// The main menu in the 1080 by 1920 reference space: settings and coins along the top, the mark
/// and the name, the best-score card, the easy/hard switch, the large start button, and a row of
/// round entries (leaderboard, shop, daily challenges) above the bottom 80.
/// </summary>
[Template("Ui/Layer/LayerMain/LayerMain")]
public sealed class LayerMainTemplate : ITemplateBuilder
{
    /// <summary>
    /// Colour channels run from 0 to 1, so each byte of the hex colour is divided by 255: 0x2D is
    /// 45, which gives about 0.18.
    /// </summary>
    private static readonly Color Secondary = new(0x2D / 255f, 0x6C / 255f, 0xDF / 255f);

    public GameObject Build()
    {
        // Runs before the leaderboard entry below loads a cup sprite by its path.
        Play.CupSprites.Register();
        RectTransform root = UiObjects.Create("LayerMain");
        root.Stretch();
        var screen = root.gameObject.AddComponent<LayerMain>();
        screen.mLayerType = LayerType.Layer;
        MenuLook.Backdrop(root);

        RectTransform center = UiObjects.Create("TransformCenter", root);
        // Positions below are offsets from the middle of this area, with y pointing up. In the
        // 1920 high reference space the top edge is at 960, so the settings button at 820 has its
        // centre 140 below it.
        center.sizeDelta = new Vector2(Global.BasicWidth, Global.BasicHeight);
        screen.TransformCenter = center;

        screen.ButtonSetting = MenuLook.IconButton(center, "ButtonSetting", new Vector2(-410f, 820f), MenuIcons.Gear, 72f, 120f);
        screen.mTxtCoin = CoinPill(center);
        KeyChest(center, new Vector2(-410f, 640f));

        RectTransform mark = MenuLook.Mark(center, 96f);
        mark.anchoredPosition = new Vector2(0f, 540f);
        Text title = MenuLook.Label(center, "Title", "Gridwell", 120f, MenuLook.TextMain);
        title.rectTransform.sizeDelta = new Vector2(900f, 150f);
        title.rectTransform.anchoredPosition = new Vector2(0f, 265f);
        Text subtitle = MenuLook.Label(center, "SubTitle", MultiLanguageManager.GetValue(LanguageKey.Main_SubTitle), 44f, MenuLook.TextQuiet);
        subtitle.rectTransform.sizeDelta = new Vector2(900f, 64f);
        subtitle.rectTransform.anchoredPosition = new Vector2(0f, 168f);

        screen.mTxtBestScore = BestCard(center);

        SwitchDifficultyControl difficulty = SwitchLook.Difficulty(center);
        ((RectTransform)difficulty.transform).anchoredPosition = new Vector2(0f, -215f);
        // LayerMain.initSwitchDifficult hides the switch until hard play is unlocked, and then
        // lifts the start button to close the gap.
        screen.mSwitchDifficultyControl = difficulty;

        screen.ButtonStart = StartButton(center);
        // With the switch shown, the start button is centred at -420 and is 170 high, so its foot
        // is at -505 and this point lies 30 below it. Moving or resizing the button means checking
        // this value too.
        SeasonWidgets.MainLine(center, new Vector2(0f, -535f));

        // LayerMain.SpreadBottomRow treats each active direct child of this area as an entry and
        // spaces them 240 apart. Four entries land on -360, -120, 120 and 360, the values passed
        // below; three land on -240, 0 and 240. Anything else parented directly here would take a
        // slot in the row.
        RectTransform bottom = UiObjects.Create("BottomArea", center);
        bottom.sizeDelta = new Vector2(Global.BasicWidth, 240f);
        bottom.anchoredPosition = new Vector2(0f, -700f);
        screen.mObjBottomArea = bottom.gameObject;
        screen.ButtonRank = RoundEntry(bottom, "ButtonRank", -360f, Sprite(AtlasHelper.CupSpritePath(3)), MultiLanguageManager.GetValue("Leaderboard_Dialogue_Title")).button;
        screen.ButtonShop = RoundEntry(bottom, "ButtonShop", -120f, MenuIcons.Bag, MultiLanguageManager.GetValue("Store_Title")).button;
        var videos = screen.ButtonShop.gameObject.AddComponent<ItemVideoAwardTimesControl>();
        // The offset is from the centre of the 150 wide button, whose corner is at 75, 75, so the
        // badge sits on the upper right corner. The control receives both the number and the badge
        // object.
        videos.TextTimes = MenuBadge.Create(screen.ButtonShop.transform, new Vector2(62f, 62f), out videos.mObject);
        LevelEntry(bottom, 120f);
        (Button challenge, GameObject area) = RoundEntry(bottom, "ChallengeArea", 360f, Play.HudIcons.Calendar, MultiLanguageManager.GetValue(LanguageKey.Main_Btn_Challenge));
        // LayerMain.init does not bind this button, because the ItemPuzzleControl added by
        // ChallengeEntry answers it. Binding it there as well would make one tap open the list
        // twice.
        screen.ButtonChallenge = challenge;
        // The whole area is kept, not just the button, so that hiding it while the daily
        // challenges are locked also removes the name and the countdown and frees its slot in the
        // row.
        screen.mObjChallengeArea = area;
        ChallengeEntry(challenge, area);
        // Last, so its tip shows over the mark below it.
        PowerLook.Pill(center, new Vector2(110f, 820f));
        // The level and chest buttons are missing from this list because their helpers keep them
        // local and call PressScale.On themselves.
        foreach (Button button in new[] { screen.ButtonSetting, screen.ButtonStart, screen.ButtonRank, screen.ButtonShop, screen.ButtonChallenge }) PressScale.On(button);
        return root.gameObject;
    }

    private static Sprite Sprite(string path) => SpriteLoader.Load(path);


    /// <summary>
    /// Returns the count label, which LayerMain.RefreshNumbers overwrites; the "0" only stands
    /// until then. The pill's right edge is at 380 + 110 = 490, 50 short of the edge of the 1080
    /// wide space.
    /// </summary>
    private static Text CoinPill(Transform parent)
    {
        var pill = UiObjects.Create<Image>("Coins", parent);
        pill.rectTransform.sizeDelta = new Vector2(220f, 100f);
        pill.rectTransform.anchoredPosition = new Vector2(380f, 820f);
        pill.SetSprite(MenuLook.Panel);
        pill.type = Image.Type.Sliced;
        pill.color = MenuLook.Slot;
        pill.raycastTarget = false;
        var coin = UiObjects.Create<Image>("Coin", pill.transform);
        coin.rectTransform.sizeDelta = new Vector2(68f, 68f);
        coin.rectTransform.anchoredPosition = new Vector2(-60f, 0f);
        coin.SetSprite(ItemIcons.Coin);
        coin.raycastTarget = false;
        Text count = MenuLook.Label(pill.transform, "TxtCoin", "0", 44f, MenuLook.TextMain);
        count.rectTransform.sizeDelta = new Vector2(120f, 64f);
        count.rectTransform.anchoredPosition = new Vector2(30f, 0f);
        count.wrap = false;
        return count;
    }

    /// <summary>
    /// Returns the digits, not the card, since the score is the one part that changes later.
    /// </summary>
    private static Text BestCard(Transform parent)
    {
        var card = UiObjects.Create<Image>("BestCard", parent);
        card.rectTransform.sizeDelta = new Vector2(600f, 200f);
        card.rectTransform.anchoredPosition = new Vector2(0f, -20f);
        card.SetSprite(MenuLook.Panel);
        card.type = Image.Type.Sliced;
        card.color = MenuLook.Well;
        card.raycastTarget = false;
        // The crown and the label share the top line; the number fills the rest.
        Text label = MenuLook.Label(card.transform, "TxtBestLabel", MultiLanguageManager.GetValue("Main_Best_Score"), 36f, MenuLook.TextQuiet);
        label.rectTransform.sizeDelta = new Vector2(440f, 50f);
        label.rectTransform.anchoredPosition = new Vector2(24f, 50f);
        label.wrap = false;
        var crown = UiObjects.Create<Image>("Crown", card.transform);
        crown.rectTransform.sizeDelta = new Vector2(46f, 46f);
        // Sets the crown just left of the label's text, whose width depends on the language, so
        // the label must have its text and font size first. Half the crown is 23, which leaves a
        // gap of 11. A text 200 wide centred at 24 starts at -76, and the crown's centre goes to
        // -110 with its right edge at -87.
        crown.rectTransform.anchoredPosition = new Vector2(24f - label.preferredWidth / 2f - 34f, 52f);
        crown.SetSprite(Play.HudIcons.Crown);
        crown.raycastTarget = false;
        var digits = UiObjects.Create<Text>("TxtBestScore", card.transform);
        digits.spriteSheet = DigitSprites.Score;
        digits.fontSize = 96f;
        digits.alignment = Engine.Fonts.TextAnchor.MiddleCenter;
        digits.wrap = false;
        digits.rectTransform.sizeDelta = new Vector2(552f, 110f);
        digits.rectTransform.anchoredPosition = new Vector2(0f, -30f);
        // Uses the same TextHelper.GetText as LayerMain.RefreshNumbers, so the first zero is
        // formatted like the scores that replace it.
        digits.text = TextHelper.GetText(0);
        return digits;
    }

    private static Button StartButton(Transform parent)
    {
        var back = UiObjects.Create<Image>("ButtonStart", parent);
        back.rectTransform.sizeDelta = new Vector2(640f, 170f);
        // Holds only until LayerMain.initSwitchDifficult runs, which puts the button at
        // StartYWithSwitch or StartYAlone. To move the button for good, change those constants.
        back.rectTransform.anchoredPosition = new Vector2(0f, -400f);
        back.SetSprite(MenuLook.Panel);
        back.type = Image.Type.Sliced;
        back.color = MenuLook.Primary;
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        Text label = MenuLook.Label(back.transform, "Text", MultiLanguageManager.GetValue("Main_Btn_Play"), 72f, MenuLook.TextMain);
        // Leaves 24 free on each side of the 640 wide button.
        label.rectTransform.sizeDelta = new Vector2(592f, 140f);
        label.wrap = false;
        return button;
    }

    /// <summary>The way into the level grid: the grid icon with the energy bar along the button's foot.</summary>
    private static void LevelEntry(Transform bottom, float x)
    {
        (Button button, GameObject area) = RoundEntry(bottom, "LevelArea", x, MetaIcons.Grid, MultiLanguageManager.GetValue(LanguageKey.LevelCode).Trim());
        // The control sits on the area and is given the button, the bar and the count, so
        // LayerMain needs no field for this entry and Build gets nothing back.
        var control = area.AddComponent<ItemLevelModeControl>();
        control.ButtonLevelMode = button;
        PressScale.On(button);
        var well = UiObjects.Create<Image>("PowerBar", button.transform);
        well.rectTransform.sizeDelta = new Vector2(112f, 14f);
        // The button's foot is 75 below its centre. The bar spans -63 to -49, so it stays inside
        // the button, 12 above the foot.
        well.rectTransform.anchoredPosition = new Vector2(0f, -56f);
        well.SetSprite(MenuLook.Panel);
        well.type = Image.Type.Sliced;
        well.color = new Color(0f, 0f, 0f, 0.35f);
        well.raycastTarget = false;
        var fill = UiObjects.Create<Image>("ImangePowerProgress", well.transform);
        fill.rectTransform.Stretch();
        // Filled mode draws a share of the image, so the rect can stay stretched over the well at
        // any level.
        fill.type = Image.Type.Filled;
        fill.color = MenuLook.Primary;
        fill.raycastTarget = false;
        control.ImangePowerProgress = fill;
        control.TextPowerCount = SubLabel(area.transform, "TextPowerCount");
    }

    /// <summary>The key chest under the settings: the chest, the key bar and "37/100", or a word for tomorrow when today's openings are used.</summary>
    private static void KeyChest(Transform parent, Vector2 at)
    {
        // The area holds the chest in its upper part and, below it, one spot at y -62 shared by
        // the key progress and the text for a day with no openings left.
        RectTransform area = UiObjects.Create("ItemBoxControl", parent);
        area.sizeDelta = new Vector2(220f, 260f);
        area.anchoredPosition = at;
        var control = area.gameObject.AddComponent<ItemBoxControl>();
        // Both sprites are set before the box image is made, because that image takes its first
        // picture from control.SpriteLock.
        control.SpriteLock = MetaIcons.Chest;
        control.SpriteUnLock = MetaIcons.ChestOpen;
        var box = UiObjects.Create<Image>("ImageBox", area);
        box.rectTransform.sizeDelta = new Vector2(140f, 140f);
        box.rectTransform.anchoredPosition = new Vector2(0f, 50f);
        box.SetSprite(control.SpriteLock);
        control.ImageBox = box;
        control.ButtonBox = box.gameObject.AddComponent<Button>();
        control.ButtonBox.targetGraphic = box;
        PressScale.On(control.ButtonBox);

        RectTransform progress = UiObjects.Create("KeyProgress", area);
        progress.sizeDelta = new Vector2(200f, 90f);
        progress.anchoredPosition = new Vector2(0f, -62f);
        var well = UiObjects.Create<Image>("Bar", progress);
        well.rectTransform.sizeDelta = new Vector2(150f, 18f);
        well.rectTransform.anchoredPosition = new Vector2(14f, 18f);
        well.SetSprite(MenuLook.Panel);
        well.type = Image.Type.Sliced;
        well.color = new Color(0f, 0f, 0f, 0.35f);
        well.raycastTarget = false;
        var fill = UiObjects.Create<Image>("ImangeKeyProgress", well.transform);
        fill.rectTransform.Stretch();
        fill.type = Image.Type.Filled;
        fill.color = new Color(1f, 0.80f, 0.30f);
        fill.raycastTarget = false;
        control.ImangeKeyProgress = fill;
        // Created after the bar so that it draws on top: the key spans -102 to -58 and covers the
        // first 3 units of the bar, which starts at -61.
        var key = UiObjects.Create<Image>("Key", progress);
        key.SetSprite(MetaIcons.Key);
        key.raycastTarget = false;
        key.rectTransform.sizeDelta = new Vector2(44f, 44f);
        key.rectTransform.anchoredPosition = new Vector2(-80f, 18f);
        Text count = MenuLook.Label(progress, "TextKey", string.Empty, 30f, MenuLook.TextMain);
        count.rectTransform.sizeDelta = new Vector2(200f, 40f);
        count.rectTransform.anchoredPosition = new Vector2(0f, -22f);
        count.wrap = false;
        count.raycastTarget = false;
        control.TextKey = count;
        // The bar, the key and the count share this parent, so the control can switch them as one.
        control.mObjKeyProgress = progress.gameObject;

        Text none = MenuLook.Label(area, "TextNoNumber", MultiLanguageManager.GetValue(LanguageKey.RotateChest_NoKey_Dialogue_Main4), 26f, MenuLook.TextQuiet);
        none.rectTransform.sizeDelta = new Vector2(220f, 80f);
        none.rectTransform.anchoredPosition = new Vector2(0f, -62f);
        none.raycastTarget = false;
        none.gameObject.AddComponent<ShrinkToFit>();
        // Starts hidden because it lies on the same spot as the key progress, which starts
        // visible. The two would overlap if both were shown.
        none.gameObject.SetActive(false);
        control.TextNoNumber = none;
    }

    /// <summary>The daily challenges' entry: the time left under its name and the open challenges on a badge.</summary>
    private static void ChallengeEntry(Button button, GameObject area)
    {
        var control = area.AddComponent<ItemPuzzleControl>();
        control.ButtonPuzzle = button;
        Text left = SubLabel(area.transform, "mCountDown");
        // The countdown control sits on the label's own object and must also be given that label
        // through mLabel.
        control.mCountDown = left.gameObject.AddComponent<CountDownTextControl>();
        control.mCountDown.mLabel = left;
        Text times = MenuBadge.Create(button.transform, new Vector2(62f, 62f), out GameObject badge);
        // Here the control is on the badge object itself, unlike the shop's, which sits on the
        // button and holds its badge in mObject.
        badge.AddComponent<ItemPuzzleTimesControl>().TextTimes = times;
    }

    /// <summary>A quiet small line under an entry's name (the energy, the time left).</summary>
    internal static Text SubLabel(Transform area, string name)
    {
        Text label = MenuLook.Label(area, name, string.Empty, 28f, MenuLook.TextQuiet);
        label.rectTransform.sizeDelta = new Vector2(230f, 40f);
        // The line spans -142 to -102, so it hangs 22 below the 240 high area. In the bottom row,
        // centred at -700, its foot is at -842, still 118 above the screen's lower edge.
        label.rectTransform.anchoredPosition = new Vector2(0f, -122f);
        label.wrap = false;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// Returns both parts because they serve different needs: the button takes the taps, while the
    /// area is what the row spaces and hides. The x given here is a starting place that
    /// LayerMain.SpreadBottomRow replaces; y is kept.
    /// </summary>
    private static (Button button, GameObject area) RoundEntry(Transform parent, string name, float x, Sprite icon, string text)
    {
        RectTransform area = UiObjects.Create(name, parent);
        // The width equals the 240 step in LayerMain.SpreadBottomRow, so neighbours touch without
        // overlapping. Change the two together.
        area.sizeDelta = new Vector2(240f, 240f);
        area.anchoredPosition = new Vector2(x, 0f);
        var back = UiObjects.Create<Image>("Button", area);
        back.rectTransform.sizeDelta = new Vector2(150f, 150f);
        back.rectTransform.anchoredPosition = new Vector2(0f, 40f);
        back.SetSprite(MenuLook.Panel);
        back.type = Image.Type.Sliced;
        back.color = Secondary;
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        var image = UiObjects.Create<Image>("Icon", back.transform);
        image.rectTransform.sizeDelta = new Vector2(88f, 88f);
        image.SetSprite(icon);
        // Lets taps on the icon reach the button's own image behind it.
        image.raycastTarget = false;
        Text label = MenuLook.Label(area, "Text", text, 32f, MenuLook.TextMain);
        label.rectTransform.sizeDelta = new Vector2(230f, 80f);
        label.gameObject.AddComponent<ShrinkToFit>();
        label.rectTransform.anchoredPosition = new Vector2(0f, -80f);
        return (button, area.gameObject);
    }
}
