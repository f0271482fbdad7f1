using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Core;

/// <summary>
/// The root of a scene: owns its stack of open screens and dialogs in their depth bands, answers
/// the back key, passes the pause, resume and quit notices on, and keeps a busy counter that holds
/// the back key back.
/// </summary>
public abstract class BaseCanvasScene : MonoBehaviour
{
    public Canvas mMainCanvas;
    public List<LayerBase> mLayerList;
    public List<LayerZindex> mLayerZIndexList;
    public LockStatus mStatus;
    public Dictionary<LayerZindex, int> deepthDict = new();

    public Canvas MainCanvas => mMainCanvas;

    // ---- the scene's own answers ----

    public virtual bool init()
    {
        mStatus?.destory();
        mStatus = new LockStatus(gameObject.name);
        mLayerList = new List<LayerBase>();
        // A short, wide window keeps the full reference height in view.
        if (Screen.width > 0 && Screen.height / (float)Screen.width <= 1.8f
            && EngineObject.IsAlive(mMainCanvas) && mMainCanvas.gameObject.TryGetComponent(out CanvasScaler scaler))
            scaler.matchWidthOrHeight = 1f;
        return true;
    }

    /// <summary>Asked when the back key finds the stack empty; true requests the application's exit.</summary>
    public abstract bool onKeyDownCb();

    public abstract void onGameHideCallBack();

    public abstract void onGameShowCallBack();

    // ---- engine notices ----

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) onKeyDown();
    }

    public override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            onGameHideCallBack();
            LogTool.Log("应用进入后台");
        }
        else
        {
            onGameShowCallBack();
            LogTool.Log("应用进入前台");
        }
    }

    public override void OnApplicationQuit() => GameStart.Close();

    public override void OnDestroy()
    {
        if (mStatus is null) return;
        mStatus.destory();
        mStatus = null;
    }

    // ---- back key ----

    public void onKeyDown()
    {
        LogTool.Log("Trriger onKeyDown");
        if (mStatus is not null && mStatus.isBusy()) return;
        if (!isEmpty())
        {
            closeTop();
            return;
        }
        if (onKeyDownCb()) MultiPlatformManager.Exit();
    }

    /// <summary>Offers the back key to the screens from the top down; the first that takes it ends the search.</summary>
    public void closeTop()
    {
        if (isEmpty()) return;
        foreach (LayerBase layer in TopDown())
            if (EngineObject.IsAlive(layer) && layer.onKeyDown()) return;
    }

    public void closeAll()
    {
        foreach (LayerBase layer in TopDown())
            if (EngineObject.IsAlive(layer)) layer.close();
    }

    public void hideBottom()
    {
        if (mLayerList is null) return;
        foreach (LayerBase layer in mLayerList.ToArray()) layer.hide();
    }

    private LayerBase[] TopDown()
    {
        LayerBase[] layers = mLayerList?.ToArray() ?? Array.Empty<LayerBase>();
        Array.Reverse(layers);
        return layers;
    }

    // ---- the stack ----

    public bool isEmpty() => mLayerList is null || mLayerList.Count == 0;

    public bool isContain(LayerBase layer) => layer is not null && mLayerList is not null && mLayerList.Contains(layer);

    public bool isContain<T>() where T : LayerBase => getLayer<T>() is not null;

    /// <summary>The first open screen of exactly type T from the bottom, or null.</summary>
    public T getLayer<T>() where T : LayerBase
    {
        if (mLayerList is null) return null;
        foreach (LayerBase layer in mLayerList)
            if (layer.GetType() == typeof(T)) return (T)layer;
        return null;
    }

    public bool insert(LayerBase layer, LayerZindex z, bool hideBefore = true)
    {
        if (!EngineObject.IsAlive(layer) || mLayerList is null)
        {
            LogTool.LogError("Scene insertLayer error");
            return false;
        }
        if (layer.isLayer() && hideBefore) hideBottom();
        mLayerList.Add(layer);
        (mLayerZIndexList ??= new List<LayerZindex>()).Add(z);
        layer.mOwner = this;
        PlaceAmongScreens(layer, InsertLayerZIndex(z));

        bool ready;
        try
        {
            ready = layer.init();
        }
        catch (Exception e)
        {
            LogTool.LogException(e);
            ready = false;
        }
        // A screen that closed itself while it set up is gone: nothing to register or announce.
        if (ready && isContain(layer))
        {
            layer.registerListener();
            layer.mListening = true;
            EventNotice.Emit(GameCommonEvent.COMMON_EVENT_LAYER_SHOW, layer.gameObject.name);
        }
        return true;
    }

    /// <summary>
    /// Puts the screen at stack position <paramref name="index"/> among the screens on the canvas. Screens
    /// closed this frame are still children until the frame ends, so the place is taken next to the
    /// live screens rather than by raw child index.
    /// </summary>
    private void PlaceAmongScreens(LayerBase layer, int index)
    {
        var others = new List<Transform>();
        foreach (LayerBase other in mLayerList)
            if (!ReferenceEquals(other, layer) && EngineObject.IsAlive(other) && ReferenceEquals(other.transform.parent, layer.transform.parent))
                others.Add(other.transform);
        others.Sort((a, b) => a.GetSiblingIndex().CompareTo(b.GetSiblingIndex()));
        if (index < others.Count)
        {
            int target = others[index].GetSiblingIndex();
            if (layer.transform.GetSiblingIndex() < target) target--;
            layer.transform.SetSiblingIndex(target);
        }
        else if (others.Count > 0)
        {
            int target = others[others.Count - 1].GetSiblingIndex();
            if (layer.transform.GetSiblingIndex() > target) target++;
            layer.transform.SetSiblingIndex(target);
        }
        else
        {
            // The first screen goes over the scene's own interface (a play scene's board, tray and
            // touch panel live on this canvas too), so a dialog is seen and touched above them.
            layer.transform.SetAsLastSibling();
        }
    }

    public void remove(LayerBase layer)
    {
        if (layer is null)
        {
            LogTool.Log("closeLayer Error");
            return;
        }
        if (!isContain(layer))
        {
            LogTool.LogWarning("closeLayer no Find");
            return;
        }
        bool full = layer.isLayer();
        Forget(layer);
        layer.StopListening();
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_LAYER_CLOSE, layer.gameObject.name);
        if (!ClosingFade.Begin(layer)) EngineObject.Destroy(layer.gameObject);
        if (full) showOther();
    }

    /// <summary>Takes a screen out of the stack and its band records, without notices.</summary>
    internal void Forget(LayerBase layer)
    {
        int index = mLayerList?.LastIndexOf(layer) ?? -1;
        if (index < 0) return;
        mLayerList.RemoveAt(index);
        RemoveBand(index);
        layer.mOwner = null;
    }

    /// <summary>From the top down, shows each screen and stops after the first full screen.</summary>
    private void showOther()
    {
        foreach (LayerBase layer in TopDown())
        {
            layer.show();
            if (layer.isLayer()) break;
        }
    }

    // ---- depth bands ----

    /// <summary>The number of open screens in band <paramref name="z"/> and every lower band.</summary>
    public int GetCurrIndex(LayerZindex z)
    {
        int index = 0;
        foreach (KeyValuePair<LayerZindex, int> band in deepthDict)
            if (band.Key <= z) index += band.Value - (int)band.Key;
        return index;
    }

    private int InsertLayerZIndex(LayerZindex z)
    {
        int index = GetCurrIndex(z);
        deepthDict[z] = deepthDict.TryGetValue(z, out int value) ? value + 1 : (int)z + 1;
        return index;
    }

    private void RemoveBand(int position)
    {
        if (mLayerZIndexList is null || position >= mLayerZIndexList.Count) return;
        LayerZindex z = mLayerZIndexList[position];
        if (!deepthDict.TryGetValue(z, out int value))
            LogTool.LogError("重大错误：层级" + z + "不存在");
        else if (value - (int)z > 0)
            deepthDict[z] = value - 1;
        else
            LogTool.LogError("重大错误：层级" + z + "无页面可移除");
        mLayerZIndexList.RemoveAt(position);
    }

    // ---- the active scene ----

    /// <summary>The first root object of the active scene that carries a scene root, or null.</summary>
    public static BaseCanvasScene GetActiveCanvasScene()
    {
        foreach (GameObject root in SceneManager.GetActiveScene().GetRootGameObjects())
            if (EngineObject.IsAlive(root) && root.TryGetComponent(out BaseCanvasScene scene) && EngineObject.IsAlive(scene))
                return scene;
        return null;
    }

    public static bool CloseTop()
    {
        BaseCanvasScene scene = GetActiveCanvasScene();
        if (scene is null) return false;
        scene.closeTop();
        return true;
    }

    public static void CloseAll() => GetActiveCanvasScene()?.closeAll();

    public static bool IsShowLayer<T>() where T : LayerBase => GetActiveCanvasScene()?.isContain<T>() ?? false;

    public static T GetLayer<T>() where T : LayerBase => GetActiveCanvasScene()?.getLayer<T>();
}
