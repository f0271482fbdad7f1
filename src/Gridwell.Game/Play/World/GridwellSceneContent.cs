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
/// interface (score, input panel, tray and store, text layer), the world and its rule controller.
/// Layout in the 1080 by 1920 reference space: the score band on top, the 10 by 10 board (cells of
/// 96) below it, the tray and the store under the board, the bottom 80 left free.
/// </summary>
public static class GridwellSceneContent
{
    public const float BoardCentreY = 184f;
    public const float TrayY = -540f;

    /// <summary>The scene's registration: the endless world with its rule controller and every play view.</summary>
    public static void Build(Scene scene) => Build<GridwellGameWorld>();

    public static TWorld Build<TWorld>() where TWorld : BaseGame, new()
    {
        PlaySprites.Register();
        GameScene root = SceneRoot.Build<GameScene>("GameScene");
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
        BuildHeader(top, theme);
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

        var store = UiObjects.Create<Image>("TempStore", tray);
        // Top-aligned with the tray panel and a little deeper, so its label sits below the tallest piece.
        store.rectTransform.sizeDelta = new Vector2(220f, 300f);
        store.rectTransform.anchoredPosition = new Vector2(GlobalUIMsg.GetChunkPosByIndex(GlobalUIMsg.ChunkTempIndex).X, -10f);
        store.type = Image.Type.Sliced;
        store.gameObject.tag = "tempStore";
        theme.mImgTempStore = store;
        Text storeLabel = Label(store.transform, "StoreLabel", StoreText(), 30f, new Color(0.80f, 0.84f, 1f, 0.75f));
        storeLabel.rectTransform.sizeDelta = new Vector2(200f, 40f);
        storeLabel.rectTransform.anchoredPosition = new Vector2(0f, -114f);

        theme.mImgTopBtnBgs = new[] { theme.mImgTopBtnBgs[0], trayPanel };
        var holders = UiObjects.Create("Pieces", tray);
        holders.sizeDelta = new Vector2(Global.BasicWidth, 320f);
        var bottom = panel.gameObject.AddComponent<BottomChunkControl>();
        bottom.mTransParent = holders;
        bottom.mStoreImage = store.transform;
        bottom.mGestureInputRect = panel.rectTransform;

        canvas.gameObject.AddComponent<UIAni_Expand>();
        var effect = canvas.gameObject.AddComponent<TraditionalModelEffect>();

        // ---- the world and its rules ----
        var game = worldRoot.AddComponent<TWorld>();
        game.mMapShow = mapShow;
        game.mGestureInput = input;
        game.mBottomChunkControl = bottom;
        game.mTraditionalModelEffect = effect;
        game.dpc = worldRoot.AddComponent<DPC>();
        return game;
    }

    private static string StoreText() => PlayText.Get("InGame_Store", "STORE");

    private static void BuildHeader(Transform top, ChooseTheme theme)
    {
        var header = UiObjects.Create("Header", top);
        header.sizeDelta = new Vector2(Global.BasicWidth, 260f);
        header.anchoredPosition = new Vector2(0f, 830f);

        var pause = UiObjects.Create<Image>("BtnPause", header);
        pause.rectTransform.sizeDelta = new Vector2(104f, 104f);
        pause.rectTransform.anchoredPosition = new Vector2(-430f, 20f);
        pause.type = Image.Type.Sliced;
        pause.raycastTarget = false;
        for (int i = 0; i < 2; i++)
        {
            var bar = UiObjects.Create<Image>("Bar", pause.transform);
            bar.rectTransform.sizeDelta = new Vector2(12f, 40f);
            bar.rectTransform.anchoredPosition = new Vector2(i == 0 ? -11f : 11f, 0f);
            bar.SetSprite(MenuPanel());
            bar.type = Image.Type.Sliced;
            bar.color = new Color(0.9f, 0.92f, 1f, 0.9f);
            bar.raycastTarget = false;
        }
        theme.mImgTopBtnBgs = new[] { pause };

        Text score = Label(header, "Score", "0", 120f, new Color(1f, 0.82f, 0.32f, 1f));
        score.rectTransform.sizeDelta = new Vector2(600f, 150f);
        score.rectTransform.anchoredPosition = new Vector2(0f, 30f);
        var headerView = header.gameObject.AddComponent<PlayHeader>();
        headerView.mScore = score;

        var crownBg = UiObjects.Create<Image>("CrownBg", header);
        crownBg.rectTransform.sizeDelta = new Vector2(300f, 60f);
        crownBg.rectTransform.anchoredPosition = new Vector2(0f, -72f);
        crownBg.type = Image.Type.Sliced;
        crownBg.raycastTarget = false;
        theme.mImgMaxScoreBg = crownBg;
        var crown = UiObjects.Create<Image>("Crown", crownBg.transform);
        crown.rectTransform.sizeDelta = new Vector2(40f, 40f);
        crown.rectTransform.anchoredPosition = new Vector2(-112f, 1f);
        crown.raycastTarget = false;
        theme.mImgCrown = crown;
        Text best = Label(crownBg.transform, "Best", "", 34f, new Color(0.86f, 0.88f, 1f, 0.85f));
        best.rectTransform.sizeDelta = new Vector2(220f, 50f);
        best.rectTransform.anchoredPosition = new Vector2(22f, 0f);
        headerView.mBest = best;
        headerView.mBestWord = PlayText.Get("InGame_Best", "BEST");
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

    private static Sprite MenuPanel() => Screens.MenuLook.Panel;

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
