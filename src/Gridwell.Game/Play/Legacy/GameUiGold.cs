using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>A coin decoration of the older play frame, placed at a random spot on its row.</summary>
public class GameUiGold : MonoBehaviour
{
    public RectTransform mGoldTramform;

    public override void Start()
    {
        if (mGoldTramform is null) return;
        mGoldTramform.localPosition = new Vector3(RandTool.RandPlusOrMinus() * RandTool.RandIncludeAll(0, 4), 0f, 0f);
    }
}
