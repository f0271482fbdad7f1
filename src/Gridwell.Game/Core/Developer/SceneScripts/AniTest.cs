/*
 * Starts two icon effects from the keyboard for trying them by hand: Update polls T and E each
 * frame and calls the effect component that Awake found on the same object. A missing component
 * leaves its key without effect.
 */
using Gridwell.Engine;
using Gridwell.Game.Screens;

namespace Gridwell.Game.Core;

/// <summary>Test-scene script: T bursts ten key icons as coins, E bursts and flies ten key icons.</summary>
public class AniTest : MonoBehaviour
{
    public ItemAniController mAniController;
    public Transform mTransOriginal;
    public Transform mTransTarget;
    public UIAni_Expand mAniExpand;

    public override void Awake()
    {
        // The lookup overwrites any value assigned earlier, so both effect components must sit on
        // this object.
        mAniController = GetComponent<ItemAniController>();
        mAniExpand = GetComponent<UIAni_Expand>();
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.T) && mAniController != null)
        {
            // T fetches one pooled coin and passes the object in, while E passes only a prefab
            // path.
            PrefabBase coin = PoolTool.Get(PathPrefabGame.keyEffect, transform);
            if (coin != null) mAniController.Create(null, null, mTransOriginal, 10, coin.gameObject, mTransTarget, -1);
        }
        if (Input.GetKeyDown(KeyCode.E) && mAniExpand != null)
            mAniExpand.Create(null, null, mTransOriginal, mTransTarget, "PrefabGame/keyEffect", 10);
    }
}
