using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// Keeps the board camera in step with the interface canvas at any window size: one board cell is
/// 96 reference units, and the board's centre sits where the layout puts it.
/// </summary>
public class BoardCameraFit : MonoBehaviour
{
    public const float UnitsPerCell = 96f;

    public Camera mCamera;
    public CanvasScaler mScaler;
    /// <summary>The board centre's height above the canvas centre, in reference units.</summary>
    public float mBoardCentreY = GridwellSceneContent.BoardCentreY;

    public override void Update() => Fit();
    public override void LateUpdate() => Fit();

    public void Fit()
    {
        if (mCamera is null) return;
        float w = Camera.PixelWidth, h = Camera.PixelHeight;
        float match = mScaler is not null ? mScaler.matchWidthOrHeight : (h / w <= 1.8f ? 1f : 0f);
        Vector2 reference = mScaler?.referenceResolution ?? new Vector2(Global.BasicWidth, Global.BasicHeight);
        float s = CanvasScaler.ComputeScale(w, h, reference, match);
        mCamera.orthographicSize = h / s / UnitsPerCell / 2f;
        mCamera.transform.position = new Vector3(4.5f, 4.5f - mBoardCentreY / UnitsPerCell, -10f);
    }
}
