using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Play;

/// <summary>
/// The objects of the endless play scene: the board's camera and world (board view, effects), the
/// interface (input panel, tray and store, text layer, heads-up display), the world and its rule controller.
/// Layout in the 1080 by 1920 reference space: the score band on top, the 10 by 10 board (cells of
/// 96) below it, the tray and the store under the board, the bottom 80 left free.
/// </summary>
public static class GridwellSceneContent
{
    public const float BoardCentreY = 184f;
    public const float TrayY = -540f;

    /// <summary>The scene's registration: the endless world with its rule controller and every play view.</summary>
    public static void Build(Scene scene) => Build<GridwellGameWorld>();

    public static TWorld Build<TWorld>() where TWorld : BaseGame, new() => Build<TWorld>(PlaySceneParts.Endless);

    /// <summary>A play scene of world TWorld with the shared board, input and tray, and the parts that set the scene apart.</summary>
    public static TWorld Build<TWorld>(PlaySceneParts parts) where TWorld : BaseGame, new()
    {
        PlaySprites.Register();
        // A stage keeps no running game to save when the window hides, so its root is the plain one.
        BaseCanvasScene root = parts.BlockRoot ? SceneRoot.Build<BlockScene>("BlockScene") : SceneRoot.Build<GameScene>("GameScene");
        Canvas canvas = root.mMainCanvas;
        Camera ui = canvas.worldCamera;
        ui.clearBackground = false;
        ui.depth = 1f;
        GlobalUIMsg.UICamera = ui;

        Camera world = UiObjects.CreateCamera("WorldCamera", 10f, 0f);
        world.clearBackground = true;
        world.backgroundColor = PlayPalette.EasyBackground;
        var fit = world.gameObject.AddComponent<BoardCameraFit>();
        fit.mCamera = world;
        fit.mScaler = canvas.gameObject.GetComponent<CanvasScaler>();
        fit.Fit();
        GlobalUIMsg.WorldCamera = world;

        var theme = canvas.gameObject.AddComponent<ChooseTheme>();

        // ---- the board's world ----
        var worldRoot = new GameObject("GameWorld");
        // No soft shadow under the board: its wide transparent quad cost a software renderer more than the board itself.
        theme.spBoard = WorldSprite(worldRoot, "Board", new Vector3(4.5f, 4.5f, 0f), new Vector2(10.25f, 10.25f), -10);
        var chess = new GameObject("Chess", worldRoot.transform);
        var mapShow = worldRoot.AddComponent<MapShow>();
        mapShow.mTransParent = chess.transform;
        var effects = new GameObject("WorldEffect", worldRoot.transform).AddComponent<WorldEffect>();

        // ---- the interface ----
        Transform top = canvas.transform;
        Corners(top, theme);

        var layer = UiObjects.Create("EffectText", top);
        layer.sizeDelta = new Vector2(Global.BasicWidth, Global.BasicHeight);
        effects.mTextLayer = layer;

        var panel = UiObjects.Create<Image>("GestureInput", top);
        panel.rectTransform.Stretch();
        panel.color = new Color(0f, 0f, 0f, 0f);
        var input = panel.gameObject.AddComponent<GestureInput>();

        var tray = UiObjects.Create("Tray", panel.transform);
        tray.sizeDelta = new Vector2(Global.BasicWidth, 320f);
        tray.anchoredPosition = new Vector2(0f, TrayY);
        var trayPanel = UiObjects.Create<Image>("TrayPanel", tray);
        trayPanel.rectTransform.sizeDelta = new Vector2(660f, 280f);
        trayPanel.rectTransform.anchoredPosition = new Vector2(-161f, 0f);
        trayPanel.type = Image.Type.Sliced;
        trayPanel.raycastTarget = false;

        Image store = null;
        if (parts.TempStore)
        {
            store = UiObjects.Create<Image>("TempStore", tray);
            // Top-aligned with the tray panel and a little deeper, so its label sits below the tallest piece.
            store.rectTransform.sizeDelta = new Vector2(220f, 300f);
            store.rectTransform.anchoredPosition = new Vector2(GlobalUIMsg.GetChunkPosByIndex(GlobalUIMsg.ChunkTempIndex).X, -10f);
            store.type = Image.Type.Sliced;
            store.gameObject.tag = "tempStore";
            theme.mImgTempStore = store;
            Text storeLabel = Label(store.transform, "StoreLabel", StoreText(), 30f, new Color(0.80f, 0.84f, 1f, 0.75f));
            storeLabel.rectTransform.sizeDelta = new Vector2(200f, 40f);
            storeLabel.rectTransform.anchoredPosition = new Vector2(0f, -114f);
            TempTip(tray, store);
        }
        else
        {
            // Without the store the three slots and their panel sit in the middle of the screen.
            tray.anchoredPosition = new Vector2(-trayPanel.rectTransform.anchoredPosition.X, TrayY);
        }

        var holders = UiObjects.Create("Pieces", tray);
        holders.sizeDelta = new Vector2(Global.BasicWidth, 320f);
        var bottom = panel.gameObject.AddComponent<BottomChunkControl>();
        bottom.mTransParent = holders;
        bottom.mStoreImage = store?.transform;
        bottom.mGestureInputRect = panel.rectTransform;

        canvas.gameObject.AddComponent<UIAni_Expand>();
        // The guides' tray-slot marker moves between the slots' homes.
        RectTransform guideSlot = UiObjects.Create("guideSlot", holders);
        guideSlot.sizeDelta = new Vector2(GlobalUIMsg.ChunkItemWidth, GlobalUIMsg.ChunkItemHeight);

        var views = new PlaySceneViews { Canvas = canvas, Top = top, Theme = theme, TrayPanel = trayPanel, Panel = panel.rectTransform, WorldRoot = worldRoot };
        // The heads-up display lies over the touch panel, so its buttons take their taps.
        (parts.Views ?? EndlessViews)(views);
        // Every scene's display answers to the one name the guides put their pieces under.
        views.Hud.gameObject.name = "UIGameLayer";
        // The guides' covers go under the display, above everything it holds.
        RectTransform maskParent = UiObjects.Create("maskParent", views.Hud.transform);
        maskParent.sizeDelta = Vector2.Zero;

        // ---- the world and its rules ----
        var game = worldRoot.AddComponent<TWorld>();
        game.mMapShow = mapShow;
        game.mGestureInput = input;
        game.mBottomChunkControl = bottom;
        game.mTraditionalModelEffect = views.Effect;
        game.mUIGameLayer = views.Hud;
        if (parts.EndlessRules) game.dpc = worldRoot.AddComponent<DPC>();
        parts.After?.Invoke(views, game);
        return game;
    }

    /// <summary>The endless display (score, best, cups, rotation) and its effects.</summary>
    private static void EndlessViews(PlaySceneViews views)
    {
        var effect = views.Canvas.gameObject.AddComponent<TraditionalModelEffect>();
        UIGameLayer hud = UIGameLayerBuilder.Build(views.Top);
        effect.mTipsControl = hud.mTipsControl;
        // Keys fly to the key counter's picture; rotation items from the board's middle to the toggle's coin.
        effect.mKeyTarget = hud.mKeyCount.mImgKey;
        effect.mRotateTarget = hud.mBtnRotate.transform.Find("Coin") ?? hud.mBtnRotate.transform;
        RectTransform rotateFrom = UiObjects.Create("RotateFrom", hud.transform);
        rotateFrom.anchoredPosition = new Vector2(0f, BoardCentreY);
        effect.mRotateTrans = rotateFrom;
        ThemeHud(hud, views.Theme, views.TrayPanel);
        views.Effect = effect;
        views.Hud = hud;
    }

    /// <summary>The store tip: an arrow gliding over the tray towards the store, and a ring on the store.</summary>
    private static void TempTip(RectTransform tray, Image store)
    {
        RectTransform lane = UiObjects.Create("TempTip", tray);
        lane.sizeDelta = new Vector2(Global.BasicWidth, 60f);
        lane.anchoredPosition = new Vector2(0f, 182f);
        var arrow = UiObjects.Create<Image>("MoveToTemp", lane);
        arrow.SetSprite(HintSprites.Arrow);
        arrow.color = new Color(1f, 0.82f, 0.25f, 0.9f);
        arrow.raycastTarget = false;
        arrow.rectTransform.sizeDelta = new Vector2(64f, 64f);
        var ring = UiObjects.Create<Image>("TempHold", tray);
        ring.SetSprite(HintSprites.Ring);
        ring.color = new Color(1f, 0.82f, 0.25f, 0.9f);
        ring.raycastTarget = false;
        ring.rectTransform.sizeDelta = new Vector2(180f, 180f);
        ring.rectTransform.anchoredPosition = store.rectTransform.anchoredPosition + new Vector2(0f, 10f);
        var tip = lane.gameObject.AddComponent<TempHintControl>();
        tip.mTransMoveToTemp = arrow.transform;
        tip.mTransTempHold = ring.transform;
        // Awake ran before the parts were set: hide them now.
        tip.CloseTraditionalGuide();
    }

    private static string StoreText() => PlayText.Get("InGame_Store", "KEEP HERE");

    /// <summary>The difficulty's theme paints the display's buttons and crown as it paints the tray panel.</summary>
    private static void ThemeHud(UIGameLayer hud, ChooseTheme theme, Image trayPanel)
    {
        var backs = new List<Image> { trayPanel };
        foreach (Button button in new[] { hud.mBtnSetting, hud.mBtnChallenge, hud.mBtnRotate })
        {
            if (button.targetGraphic is not Image back) continue;
            back.color = Color.white;
            backs.Add(back);
        }
        theme.mImgTopBtnBgs = backs.ToArray();
        Transform crown = hud.transform.Find("Best/Crown");
        if (crown is not null && crown.gameObject.TryGetComponent(out Image crownImage)) theme.mImgCrown = crownImage;
    }

    private static void Corners(Transform top, ChooseTheme theme)
    {
        const float half = 492f + 14f;
        theme.mImgTopLeft = Corner(top, "TopLeft", -half, BoardCentreY + half, 0f, 1f);
        theme.mImgTopRight = Corner(top, "TopRight", half, BoardCentreY + half, 1f, 1f);
        theme.mImgBottomLeft = Corner(top, "BottomLeft", -half, BoardCentreY - half, 0f, 0f);
        theme.mImgBottomRight = Corner(top, "BottomRight", half, BoardCentreY - half, 1f, 0f);
    }

    private static Image Corner(Transform parent, string name, float x, float y, float px, float py)
    {
        var i = UiObjects.Create<Image>(name, parent);
        i.rectTransform.pivot = new Vector2(px, py);
        i.rectTransform.sizeDelta = new Vector2(44f, 44f);
        i.rectTransform.anchoredPosition = new Vector2(x, y);
        i.color = new Color(1f, 1f, 1f, 0.55f);
        i.raycastTarget = false;
        return i;
    }

    private static Text Label(Transform parent, string name, string text, float size, Color color)
    {
        var label = UiObjects.Create<Text>(name, parent);
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return label;
    }

    private static SpriteRenderer WorldSprite(GameObject parent, string name, Vector3 at, Vector2 size, int order)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.size = size;
        r.sortingOrder = order;
        return r;
    }
}
