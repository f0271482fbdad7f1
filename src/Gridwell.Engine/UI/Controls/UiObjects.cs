using System.Numerics;
using Gridwell.Engine.Cameras;

namespace Gridwell.Engine.UI;

/// <summary>Small helpers for template builders: interface objects with a rectangle.</summary>
public static class UiObjects
{
    /// <summary>A new object with a rectangle under a parent (a scene root when null).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>A new object with a rectangle and one component.</summary>
    public static T Create<T>(string name, Transform? parent = null) where T : Component, new()
    {
        RectTransform rt = Create(name, parent);
        return rt.gameObject.AddComponent<T>();
    }

    /// <summary>A canvas scaled from the reference resolution (the host's when none is given), matching width (0) or height (1); drawn over everything when the camera is null.</summary>
    public static Canvas CreateCanvas(string name, Camera? camera, float matchWidthOrHeight, Vector2? reference = null)
    {
        RectTransform rt = Create(name);
        var scaler = rt.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = reference ?? new Vector2(HostFacts.ReferenceWidth, HostFacts.ReferenceHeight);
        scaler.matchWidthOrHeight = matchWidthOrHeight;
        var canvas = rt.gameObject.AddComponent<Canvas>();
        canvas.worldCamera = camera;
        canvas.renderMode = camera == null ? RenderMode.ScreenSpaceOverlay : RenderMode.ScreenSpaceCamera;
        canvas.Fit();
        return canvas;
    }

    /// <summary>An orthographic camera at (0, 0, -10).</summary>
    public static Camera CreateCamera(string name, float orthographicSize, float depth = 0f)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 0f, -10f);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = orthographicSize;
        cam.depth = depth;
        return cam;
    }

    /// <summary>Places a rectangle: anchors, pivot, anchored position and size.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }
}
