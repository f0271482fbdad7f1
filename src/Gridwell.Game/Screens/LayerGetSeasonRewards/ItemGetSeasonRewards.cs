using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>One award of a reward row: the item's picture with "x" and its count.</summary>
public class ItemGetSeasonRewards : MonoBehaviour
{
    public Text TextCount;

    public void init(int count)
    {
        if (EngineObject.IsAlive(TextCount)) TextCount.text = "x" + count.ToString(CultureInfo.InvariantCulture);
    }
}
