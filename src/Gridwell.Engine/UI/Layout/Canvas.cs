using System.Numerics;
using Gridwell.Engine.Cameras;

namespace Gridwell.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything; its world units are screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in front of a camera so that it fills the camera's view.</summary>
    ScreenSpaceCamera,
}

/// <summary>
/// The root of an interface tree. Each frame it sizes its rectangle to the screen divided by its
/// scale factor and places itself in front of its camera, so the reference layout fills any window.
/// </summary>
public class Canvas : MonoBehaviour
{
    static readonly List<Canvas> _canvases = new List<Canvas>();

    internal RenderMode renderMode = RenderMode.ScreenSpaceCamera;
    public Camera? worldCamera { get; set; }
    public int sortingOrder { get; set; }
    /// <summary>Distance in front of the camera (world units) for <see cref="RenderMode.ScreenSpaceCamera"/>.</summary>
    internal float planeDistance = 100f;
    internal float scaleFactor = 1f;

    public static IReadOnlyList<Canvas> all => _canvases;

    public RectTransform? rectTransform => transform as RectTransform;

    internal bool isRootCanvas
    {
        get
        {
            for (Transform? p = transform.parent; p != null; p = p.parent)
                if (p.gameObject.TryGetComponent<Canvas>(out var c) && c.enabled) return false;
            return true;
        }
    }

    /// <summary>The camera that shows this canvas, or null when it is drawn straight to the screen.</summary>
    public Camera? EventCamera => renderMode == RenderMode.ScreenSpaceOverlay ? null : worldCamera;

    public override void OnEnable()
    {
        Toolkit.Ensure();
        if (!_canvases.Contains(this)) _canvases.Add(this);
    }

    public override void OnDisable() => _canvases.Remove(this);
    public override void OnDestroy() => _canvases.Remove(this);

    internal static void ResetAll() => _canvases.Clear();

    /// <summary>Fits every root canvas to the screen and settles the anchors of its tree.</summary>
    public static void UpdateAll()
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            if (!EngineObject.IsAlive(c) || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            c.Fit();
        }
    }

    internal void Fit()
    {
        if (gameObject.TryGetComponent<CanvasScaler>(out var scaler) && scaler.enabled) scaleFactor = scaler.ComputeScale();
        float w = Camera.PixelWidth, h = Camera.PixelHeight;
        float s = Math.Max(0.0001f, scaleFactor);
        if (transform is RectTransform rt)
        {
            rt.rootSize = new Vector2(w / s, h / s);
            rt.pivot = new Vector2(0.5f, 0.5f);
        }
        Camera? cam = EventCamera;
        if (cam != null && EngineObject.IsAlive(cam))
        {
            Vector3 c = cam.transform.position;
            float k = s * cam.UnitsPerPixel;
            transform.position = new Vector3(c.X, c.Y, c.Z + planeDistance);
            transform.localScale = new Vector3(k, k, 1f);
        }
        else
        {
            transform.position = new Vector3(w / 2f, h / 2f, 0f);
            transform.localScale = new Vector3(s, s, 1f);
        }
        transform.localEulerAngles = Vector3.Zero;
        SyncTree(transform);
    }

    static void SyncTree(Transform t)
    {
        if (t is RectTransform rt) rt.Sync();
        for (int i = 0; i < t.childCount; i++) SyncTree(t.GetChild(i));
    }
}
