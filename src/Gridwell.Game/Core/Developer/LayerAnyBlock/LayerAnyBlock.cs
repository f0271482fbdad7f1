using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Play;

namespace Gridwell.Game.Core;

/// <summary>
/// Developer piece picker: every piece of the hard-mode spawn table; the one pressed replaces
/// the piece in the tray slot the picker was opened from. No rule, record or analytics hears of it.
/// </summary>
public class LayerAnyBlock : LayerBase
{
    public Transform mTransParent;
    public Button mBtnClose;
    public List<PrefabBase> mPBList = new();
    public int Index;
    public SingleHoldCube mCurrOperate;

    public void Init(int index, SingleHoldCube currOperate)
    {
        Index = index;
        mCurrOperate = currOperate;
    }

    public override bool init()
    {
        mBtnClose?.onClick.AddListener(() => close());
        List<BlockHellData> rows = ConfigInfoManager.GetData<BlockHellInfoData>()?.mBlockHellDataList;
        if (rows == null) return true;
        for (int i = 0; i < rows.Count; i++)
        {
            GameObject item = PoolTool.GetObject(PathLayer.ItemSingleBlock, mPBList, mTransParent);
            if (item == null) continue;
            DeveloperLook.PlaceInGrid((RectTransform)item.transform, (RectTransform)mTransParent, i);
            item.GetComponent<ItemSingleBlock>()?.Init(rows[i].mID, this);
        }
        return true;
    }

    public void SetCurrID(int id)
    {
        ChunkCenter tray = GameData.GetChunk();
        if (tray != null)
        {
            tray.SetChunk(Index, new HoldChunkData(id));
            if (mCurrOperate != null && EngineObject.IsAlive(mCurrOperate)) mCurrOperate.Init(Index);
        }
        close();
    }

    public override void OnDestroy() => PoolTool.Recycle(mPBList);
}
