using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Play;

/// <summary>
/// Builds the puzzle display under the scene's canvas, in the 1080 by 1920 reference space: the
/// header band (leave and settings on the left, the target's sign and count in the middle, the
/// shop on the right), a row under the tray (start again, undo, hint) and the end banner over the board.
/// </summary>
public static class SecretModelUIBuilder
{
    public const float HeaderY = UIGameLayerBuilder.HeaderY;
    public const float ActionY = UIGameLayerBuilder.CupBarY;
    public const float ActionWidth = 300f;
    public const float ActionHeight = 124f;
    public const string HintVideoKey = "Hint";
    public const string HintVideoTag = "Button";

    public static SecretModelUIManager Build(Transform canvas, out Transform target)
    {
        RectTransform root = UiObjects.Create("SecretModelUIManager", canvas);
        root.sizeDelta = new Vector2(Global.BasicWidth, Global.BasicHeight);
        var hud = root.gameObject.AddComponent<SecretModelUIManager>();
        var other = root.gameObject.AddComponent<UISecretOther>();
        hud.mUISecretOther = other;

        other.mBtnExit = MenuLook.IconButton(root, "BtnExit", new Vector2(-428f, HeaderY), PuzzleIcons.Exit, 56f, 104f);
        other.mBtnSetting = MenuLook.IconButton(root, "BtnSetting", new Vector2(-300f, HeaderY), MenuIcons.Gear, 60f, 104f);
        other.mBtnShop = MenuLook.IconButton(root, "BtnShop", new Vector2(428f, HeaderY), MenuIcons.Bag, 64f, 104f);
        target = BuildTarget(other, root);

        other.mBtnRestart = Action(root, "BtnRestart", -(ActionWidth + 30f), MenuLook.Slot, PuzzleIcons.Restart, nameof(LanguageKey.Option_Dialogue_Restart_Btn), out _);
        BuildReset(other, root);
        other.mAdBtnControl = BuildHints(root);

        UIGameLayerBuilder.BuildNoMove(root);
        foreach (Button button in new[] { other.mBtnExit, other.mBtnSetting, other.mBtnShop }) PressScale.On(button);
        return hud;
    }

    /// <summary>The sign of what is to be cleared or collected, and the count, on a well in the middle of the header.</summary>
    private static Transform BuildTarget(UISecretOther other, Transform root)
    {
        var well = UiObjects.Create<Image>("Target", root);
        well.rectTransform.sizeDelta = new Vector2(400f, 124f);
        well.rectTransform.anchoredPosition = new Vector2(0f, HeaderY);
        well.SetSprite(MenuLook.Panel);
        well.type = Image.Type.Sliced;
        well.color = MenuLook.Well;
        well.raycastTarget = false;
        var sign = UiObjects.Create<Image>("ImgSign", well.transform);
        sign.rectTransform.sizeDelta = new Vector2(92f, 92f);
        sign.rectTransform.anchoredPosition = new Vector2(-128f, 0f);
        sign.raycastTarget = false;
        other.mImgSign = sign;
        var count = UiObjects.Create<Text>("TxtLeftCount", well.transform);
        count.spriteSheet = DigitSprites.White;
        count.supportRichText = true;
        count.fontSize = 72f;
        count.alignment = TextAnchor.MiddleCenter;
        count.wrap = false;
        count.raycastTarget = false;
        count.rectTransform.sizeDelta = new Vector2(260f, 96f);
        count.rectTransform.anchoredPosition = new Vector2(50f, 0f);
        other.mTxtLeftCount = count;
        return sign.transform;
    }

    /// <summary>The undo button: its lit face while a move was made, a dim one before; the undo items it costs on a badge.</summary>
    private static void BuildReset(UISecretOther other, Transform root)
    {
        Button reset = Action(root, "BtnResetMap", 0f, MenuLook.Slot, ItemIcons.Undo, nameof(LanguageKey.InGame_Undo), out RectTransform face);
        face.gameObject.name = "Select";
        other.mObjSelect = face.gameObject;
        RectTransform dim = Face(reset.transform, "Unselect", ItemIcons.Undo, nameof(LanguageKey.InGame_Undo), 0.4f);
        other.mObjUnselect = dim.gameObject;
        other.mBtnResetMap = reset;

        var badge = UiObjects.Create<Image>("ItemCount", reset.transform);
        badge.rectTransform.sizeDelta = new Vector2(58f, 50f);
        badge.rectTransform.anchoredPosition = new Vector2(ActionWidth / 2f - 14f, ActionHeight / 2f - 10f);
        badge.SetSprite(MenuLook.Panel);
        badge.type = Image.Type.Sliced;
        badge.color = DialogLook.Secondary;
        badge.raycastTarget = false;
        Text count = MenuLook.Label(badge.transform, "TxtResetItemCount", "0", 30f, MenuLook.TextMain);
        count.rectTransform.sizeDelta = new Vector2(58f, 50f);
        count.wrap = false;
        other.mTxtResetItemCount = count;
    }

    /// <summary>The hint buttons in one place: the hint, the video that unlocks it, and the one that says no video is there.</summary>
    private static ADBtnControl BuildHints(Transform root)
    {
        RectTransform box = UiObjects.Create("AdBtnControl", root);
        box.sizeDelta = new Vector2(ActionWidth, ActionHeight);
        box.anchoredPosition = new Vector2(ActionWidth + 30f, ActionY);
        box.gameObject.SetActive(false);
        var control = box.gameObject.AddComponent<ADBtnControl>();
        control.mBtnHint = Action(box, "BtnHint", 0f, DialogLook.Primary, PuzzleIcons.Hint, nameof(LanguageKey.InGame_Hint), out _, 0f);
        Button video = Action(box, "BtnAD", 0f, DialogLook.Secondary, DialogLook.PlayMark, nameof(LanguageKey.InGame_Hint), out _, 0f);
        var ad = video.gameObject.AddComponent<ButtonVideoControl>();
        ad.ButtonVideo = video;
        ad.Key = HintVideoKey;
        ad.Tag = HintVideoTag;
        control.mBtnAD = ad;
        control.mBtnsControl = Action(box, "BtnsControl", 0f, DialogLook.Quiet, PuzzleIcons.Hint, nameof(LanguageKey.InGame_Hint), out _, 0f);
        control.mImgShow = control.mBtnHint.transform.Find("Face/Icon")?.GetComponent<Image>();
        box.gameObject.SetActive(true);
        return control;
    }

    /// <summary>A wide rounded button with an icon and a caption, placed on the action row (or at the row's height in its own box).</summary>
    private static Button Action(Transform parent, string name, float x, Color color, Sprite icon, string tag, out RectTransform face, float y = ActionY)
    {
        var back = UiObjects.Create<Image>(name, parent);
        back.rectTransform.sizeDelta = new Vector2(ActionWidth, ActionHeight);
        back.rectTransform.anchoredPosition = new Vector2(x, y);
        back.SetSprite(MenuLook.Panel);
        back.type = Image.Type.Sliced;
        back.color = color;
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        face = Face(back.transform, "Face", icon, tag, 1f);
        PressScale.On(button);
        return button;
    }

    private static RectTransform Face(Transform parent, string name, Sprite icon, string tag, float alpha)
    {
        RectTransform face = UiObjects.Create(name, parent);
        face.Stretch();
        var image = UiObjects.Create<Image>("Icon", face);
        image.rectTransform.sizeDelta = new Vector2(64f, 64f);
        image.rectTransform.anchoredPosition = new Vector2(-ActionWidth / 2f + 62f, 0f);
        image.SetSprite(icon);
        image.color = new Color(1f, 1f, 1f, alpha);
        image.raycastTarget = false;
        Text caption = MenuLook.Label(face, "Caption", MultiLanguageManager.GetValue(tag), 40f, new Color(MenuLook.TextMain.r, MenuLook.TextMain.g, MenuLook.TextMain.b, alpha));
        caption.rectTransform.sizeDelta = new Vector2(ActionWidth - 124f, ActionHeight - 24f);
        caption.rectTransform.anchoredPosition = new Vector2(38f, 0f);
        caption.wrap = false;
        caption.gameObject.AddComponent<ShrinkToFit>();
        return face;
    }
}
