using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Core;

/// <summary>
/// One screen or dialog of a scene's stack, opened by the resource path of its template with
/// <see cref="CreateRes"/> and closed with <see cref="close"/>.
/// </summary>
public abstract class LayerBase : MonoBehaviour
{
    public LayerType mLayerType;

    /// <summary>The root whose stack holds this screen; null once it left the stack.</summary>
    internal BaseCanvasScene mOwner;

    /// <summary>Whether <see cref="registerListener"/> ran and <see cref="removeListener"/> has not yet.</summary>
    internal bool mListening;

    // ---- the screen's own parts ----

    /// <summary>Closes the screen through the active root; a screen no root holds is destroyed and answers false.</summary>
    public virtual bool close()
    {
        BaseCanvasScene root = BaseCanvasScene.GetActiveCanvasScene();
        if (root is not null && root.isContain(this))
        {
            root.remove(this);
            return true;
        }
        LogTool.LogWarning("Not Find Layer");
        Destroy(gameObject);
        return false;
    }

    /// <summary>The screen's own set-up; true on success.</summary>
    public abstract bool init();

    public virtual void registerListener() { }
    public virtual void removeListener() { }
    public virtual void show() => gameObject.SetActive(true);
    public virtual void hide() => gameObject.SetActive(false);

    /// <summary>The back key; a screen that takes it acts on it (as a rule by closing itself) and answers true.</summary>
    public virtual bool onKeyDown() => false;

    // ---- plain operations ----

    public LayerBase create(LayerZindex zIndex = LayerZindex.Other, bool hideBefore = true)
    {
        BaseCanvasScene root = BaseCanvasScene.GetActiveCanvasScene();
        if (root is not null && !root.isContain(this) && root.insert(this, zIndex, hideBefore)) return this;
        LogTool.LogError("Not Find BaseCanvasScene");
        return null;
    }

    public bool isLayer() => mLayerType == LayerType.Layer;
    public bool isDialog() => mLayerType == LayerType.Dialog;

    public void sendOpen() => EventNotice.Emit(GameCommonEvent.COMMON_EVENT_LAYER_SHOW, gameObject.name);
    public void sendClose() => EventNotice.Emit(GameCommonEvent.COMMON_EVENT_LAYER_CLOSE, gameObject.name);

    public void resertConSize()
    {
        if (transform is RectTransform rt) rt.sizeDelta = new Vector2(Screen.width, Screen.height);
    }

    internal void StopListening()
    {
        if (!mListening) return;
        mListening = false;
        removeListener();
    }

    /// <summary>A screen that goes with its scene, or is destroyed past close, still lets go of its handlers and its place in the stack.</summary>
    public override void OnDestroy()
    {
        StopListening();
        if (mOwner is not null) mOwner.Forget(this);
    }

    // ---- opening ----

    /// <summary>Opens the screen whose template lies at <paramref name="resPath"/> into band <paramref name="zIndex"/>; null when it cannot.</summary>
    public static LayerBase CreateRes(string resPath, LayerZindex zIndex = LayerZindex.Other, bool hideBefore = true)
    {
        BaseCanvasScene root = BaseCanvasScene.GetActiveCanvasScene();
        if (root is null || !EngineObject.IsAlive(root.MainCanvas))
        {
            LogTool.LogError("Not Find BaseCanvasScene");
            return null;
        }
        GameObject template = ScreenTemplates.Has(resPath) ? Resources.Load<GameObject>(resPath) : null;
        GameObject copy = template is null ? null : Instantiate(template, root.MainCanvas.transform);
        LayerBase layer = copy is null ? null : copy.GetComponent<LayerBase>();
        if (layer is null)
        {
            LogTool.LogError("Load Layer by Path:" + resPath + "Wrong !!!");
            if (copy is not null) Destroy(copy);
            return null;
        }
        LayerBase opened = layer.create(zIndex, hideBefore);
        if (opened is null) Destroy(copy);
        return opened;
    }

    /// <summary>The opened screen as a T when it is exactly a T; otherwise null, and the screen stays open.</summary>
    public static T CreateRes<T>(string resPath, LayerZindex zIndex = LayerZindex.Other, bool hideBefore = true) where T : LayerBase
    {
        LayerBase layer = CreateRes(resPath, zIndex, hideBefore);
        return layer is not null && layer.GetType() == typeof(T) ? (T)layer : null;
    }
}
