using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Core;

/// <summary>
/// Fits a scene to the window's shape: tall screens match the interface to the width and
/// grow the top and bottom bands, others match the height. The scene sets every field.
/// </summary>
public class GameInit : MonoBehaviour
{
    /// <summary>Above this height/width ratio the screen counts as tall.</summary>
    public const float TallRatio = 1.8f;

    public RectTransform mTransTop;
    public RectTransform mTransBottom;
    public CanvasScaler mGameUIScaler;
    public Transform mTransMaxBg;
    public Camera mCameraWorld;
    public Camera mCameraUI;
    public Camera mCameraLayer;

    public override void Awake()
    {
        GlobalUIMsg.UICamera = mCameraUI;
        GlobalUIMsg.WorldCamera = mCameraWorld;
        GlobalUIMsg.LayerCamera = mCameraLayer;
        Fit(Camera.PixelWidth, Camera.PixelHeight);
    }

    /// <summary>Applies the fit for a screen of the given pixel size.</summary>
    public void Fit(int width, int height)
    {
        float ratio = (float)height / Math.Max(1, width);
        if (ratio <= TallRatio)
        {
            if (mCameraWorld != null) mCameraWorld.orthographicSize = 10f;
            GlobalUIMsg.ScreenMatchValue = 1;
            if (mGameUIScaler != null) mGameUIScaler.matchWidthOrHeight = 1f;
            if (mTransMaxBg != null) mTransMaxBg.localScale = new Vector3(1.5f, 1.1f, 1f);
            return;
        }

        GlobalUIMsg.ScreenMatchValue = 0;
        if (mGameUIScaler != null) mGameUIScaler.matchWidthOrHeight = 0f;
        if (mCameraWorld != null) mCameraWorld.orthographicSize = 5.625f * height / width;
        SetScreenFit(ratio);
        if (mTransMaxBg != null) mTransMaxBg.localScale = new Vector3(1.1f, 1.1f * ratio / 1.7777778f, 1f);
    }

    public void SetScreenFit() => SetScreenFit((float)Camera.PixelHeight / Math.Max(1, Camera.PixelWidth));

    private void SetScreenFit(float ratio)
    {
        if (mGameUIScaler == null || mGameUIScaler.matchWidthOrHeight > 0.1f) return;
        float half = ratio * Global.BasicWidth * 0.5f;
        mTransTop?.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, half - 670f);
        mTransBottom?.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, half - 370f);
    }
}
