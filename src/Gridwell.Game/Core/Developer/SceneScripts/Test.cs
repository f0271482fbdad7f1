using Gridwell.Engine;
using Gridwell.Game.Screens;

namespace Gridwell.Game.Core;

/// <summary>Test-scene script: plays the list-insert animation with rows of the new-record list.</summary>
public class Test : MonoBehaviour
{
    public int itemNum;
    public AniScrow mAniScrow;

    public override void Start() => mAniScrow?.Init(itemNum, PathLayer.ItemNewRecord);
}
