/*
 * Assembles the tutorial scene by handing GridwellSceneContent a set of parts that replace the
 * endless game's rules, effects and heads-up display. Build passes Parts on; its Views callback
 * adds the effect component and calls Hud, and its After callback attaches DPCGuide to the world.
 * Hud creates the panel, the skip button and the hand, and wires them into GuideModelUIManager and
 * GuideSceneFinger, which do the work at run time.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Guide;

/// <summary>
/// The tutorial scene: the endless scene's board, tray and effects with the tutorial's own
/// heads-up display (the explanation panel above the board, the skip button) and the pointing
/// hand over everything, and the tutorial's rules.
/// </summary>
public static class GuideSceneContent
{
    /// <summary>
    /// With centred pivots the panel, 150 high, spans 710 to 860, and the skip button, 76 high,
    /// spans 874 to 950, which leaves a gap of 14. Changing either height or either constant can
    /// make them overlap.
    /// </summary>
    public const float PanelY = 785f;
    public const float HeaderY = 912f;

    public static readonly PlaySceneParts Parts = new()
    {
        EndlessRules = false,
        Views = Views,
        After = (views, world) => world.dpc = world.gameObject.AddComponent<DPCGuide>(),
    };

    public static void Build(Scene scene) => GridwellSceneContent.Build<GridwellGuideScene>(Parts);

    private static void Views(PlaySceneViews views)
    {
        // The component goes on the canvas object itself, and views.Effect keeps the reference for
        // the shared scene code.
        var effect = views.Canvas.gameObject.AddComponent<TraditionalModelEffect>();
        views.Effect = effect;
        views.Hud = Hud(views.Top, views.Theme, views.TrayPanel, effect);
    }

    private static BaseGameLayer Hud(Transform top, ChooseTheme theme, Image trayPanel, TraditionalModelEffect effect)
    {
        RectTransform root = UiObjects.Create("GuideModelUIManager", top);
        root.sizeDelta = new Vector2(Global.BasicWidth, Global.BasicHeight);
        var hud = root.gameObject.AddComponent<GuideModelUIManager>();
        // The theme paints the tray panel as it does in the endless game.
        theme.mImgTopBtnBgs = new[] { trayPanel };

        Text title = Screens.MenuLook.Label(root, "Title", LanguageHelper.GetValue(nameof(LanguageKey.GuideTeachPlayGameStep_Tips_1)), 44f, Screens.MenuLook.TextQuiet);
        title.rectTransform.sizeDelta = new Vector2(560f, 80f);
        title.rectTransform.anchoredPosition = new Vector2(-220f, HeaderY);
        title.alignment = TextAnchor.MiddleLeft;

        var panel = UiObjects.Create<Image>("DescribePanel", root);
        panel.SetSprite(Screens.MenuLook.Panel);
        panel.type = Image.Type.Sliced;
        panel.color = new Color(0.16f, 0.19f, 0.36f, 0.96f);
        // The panel only displays text, so it lets touches through.
        panel.raycastTarget = false;
        panel.rectTransform.sizeDelta = new Vector2(980f, 150f);
        panel.rectTransform.anchoredPosition = new Vector2(0f, PanelY);
        hud.mTxtDes = GuideLook.Label(panel.transform, "mTxtDes", 920f, 130f, 46f, Screens.MenuLook.TextMain);

        var skip = UiObjects.Create<Image>("mBtnSkip", root);
        skip.SetSprite(Screens.MenuLook.Panel);
        skip.type = Image.Type.Sliced;
        skip.color = DialogLook.Quiet;
        skip.rectTransform.sizeDelta = new Vector2(240f, 76f);
        // The right edge is 370 + 120 = 490, level with the right edge of the 980 wide panel.
        skip.rectTransform.anchoredPosition = new Vector2(370f, HeaderY);
        // GuideModelUIManager.Init attaches the click handler and the caption, so the button and
        // its label are only stored on the hud here.
        hud.mBtnSkip = skip.gameObject.AddComponent<Button>();
        hud.mBtnSkip.targetGraphic = skip;
        hud.mTxtSkip = GuideLook.Label(skip.transform, "mTxtSkip", 210f, 64f, 36f, Screens.MenuLook.TextMain);
        PressScale.On(hud.mBtnSkip);

        // The hand lies over everything, the tray's lifted pieces included.
        RectTransform fingerLayer = UiObjects.Create("GuideFinger", top);
        fingerLayer.sizeDelta = new Vector2(Global.BasicWidth, Global.BasicHeight);
        var finger = fingerLayer.gameObject.AddComponent<GuideSceneFinger>();
        var hand = UiObjects.Create<Image>("Hand", fingerLayer);
        hand.SetSprite(GuideSprites.Hand);
        // The hand glides over pieces the player has to grab; as a raycast target it would catch
        // those touches.
        hand.raycastTarget = false;
        hand.rectTransform.sizeDelta = new Vector2(128f, 160f);
        // The glide places this point, not the image centre, on the piece and the target. In the
        // 128 by 160 image it lies about 63 units from the left and 154 from the bottom, so a new
        // sprite or size needs it checked again.
        hand.rectTransform.pivot = new Vector2(0.49f, 0.96f);
        finger.mHand = hand.rectTransform;
        finger.mGroup = hand.gameObject.AddComponent<CanvasGroup>();
        // Comes after mHand and mGroup are set: Bind hides the hand through mGroup, and the events
        // it subscribes to start a loop that moves mHand.
        finger.Bind();
        return hud;
    }
}
