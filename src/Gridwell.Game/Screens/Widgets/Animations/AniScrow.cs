using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>Lays out the rows of a short list one below the other and lets them slide in.</summary>
public class AniScrow : MonoBehaviour
{
    public float mSpace = 24f;
    public float mSingleHeight = 140f;
    public float mTopPad = 10f;
    public RectTransform mTransParent;
    public List<GameObject> mObjs = new();

    /// <summary>Takes <paramref name="num"/> + 1 rows from the pool of the path, row 0 first.</summary>
    public List<GameObject> Init(int num, string path)
    {
        mObjs = new List<GameObject>();
        if (!EngineObject.IsAlive(mTransParent)) return mObjs;
        for (int i = 0; i <= num; i++)
        {
            PrefabBase row = PoolTool.Get(path, mTransParent);
            if (row is null) continue;
            mObjs.Add(row.gameObject);
            if (row.transform is not RectTransform rt) continue;
            float y = -(mTopPad + mSingleHeight / 2f + (mSpace + mSingleHeight) * i);
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
            rt.anchoredPosition = new Vector2(0f, y - 60f);
            rt.AnchorPosYTo(y, 0.3f).SetDelay(0.08f * i).SetEase(Ease.OutCubic).SetRealTime().SetTarget(rt);
        }
        return mObjs;
    }
}
