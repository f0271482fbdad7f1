/*
 * Shows one piece as a small picture built from pooled cells and reports a press to the picker
 * that owns it. Init sets the id and owner, returns the cells of any earlier piece, then lays out,
 * centres and scales the new ones. Disabling the item gives its cells back, so Init must run again
 * before it shows a piece.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Config;

namespace Gridwell.Game.Core;

/// <summary>One piece of the developer picker: its id and its cells, centred.</summary>
public class ItemSingleBlock : MonoBehaviour
{
    public Transform mTransCubeFolder;
    public Button mBtnSelf;
    public Text mTxtID;
    public float between = 40f;
    private const float FitCells = 3.6f;
    public int mBlockID;
    public LayerAnyBlock mAnyBlock;
    public List<PrefabBase> mPBList = new();

    public override void Awake() => mBtnSelf?.onClick.AddListener(OnClick);

    public void Init(int blockID, LayerAnyBlock anyBlock)
    {
        mBlockID = blockID;
        mAnyBlock = anyBlock;
        if (mTxtID != null) mTxtID.text = blockID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PoolTool.Recycle(mPBList);
        List<Vector2Int> shape = ConfigHelper.GetBlockDataByID(blockID)?.mShape;
        // An unknown id or empty shape leaves the id label set and no cells drawn.
        if (shape == null || shape.Count == 0) return;
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        foreach (Vector2Int cell in shape)
        {
            GameObject cube = PoolTool.GetObject(PathPrefabGame.blockItem, mPBList, mTransCubeFolder);
            if (cube == null) continue;
            cube.transform.localScale = Vector3.One;
            cube.transform.localPosition = new Vector3(between * cell.x, between * cell.y, 0f);
            cube.transform.localEulerAngles = Vector3.Zero;
            // Pooled cells are sized by whoever takes them; a small gap keeps the cells apart.
            if (cube.transform is RectTransform rect) rect.sizeDelta = new Vector2(between - 4f, between - 4f);
            minX = Math.Min(minX, cell.x); maxX = Math.Max(maxX, cell.x);
            minY = Math.Min(minY, cell.y); maxY = Math.Max(maxY, cell.y);
        }
        // Moves the middle of the bounding box to the folder's origin: columns 0 to 2 give cx = 1,
        // a shift of -40.
        float cx = (minX + maxX) / 2f, cy = (minY + maxY) / 2f;
        mTransCubeFolder.localPosition = new Vector3(-40f * cx, -40f * cy, 0f);
        // Long pieces shrink to stay clear of the id below them.
        int span = Math.Max(maxX - minX, maxY - minY) + 1;
        Transform fit = mTransCubeFolder.parent;
        // A span of 5 scales to 3.6 / 5 = 0.72, while 3 stays at 1. The item's own transform is
        // excluded because scaling it would shrink the label too.
        if (fit != null && fit != transform) fit.localScale = Vector3.One * Math.Min(1f, FitCells / span);
    }

    public void OnClick() => mAnyBlock?.SetCurrID(mBlockID);

    public override void OnDisable() => PoolTool.Recycle(mPBList);
}
