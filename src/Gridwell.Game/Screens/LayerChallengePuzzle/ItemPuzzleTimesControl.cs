using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The badge with the number of open challenges not yet won; read once, when it starts.</summary>
public class ItemPuzzleTimesControl : MonoBehaviour
{
    public Text TextTimes;

    public override void Start()
    {
        int n = GameSaveManager.GetPuzzleRecord()?.getNotAchieveCount() ?? 0;
        if (EngineObject.IsAlive(TextTimes)) TextTimes.text = n.ToString(CultureInfo.InvariantCulture);
        if (n <= 0) gameObject.SetActive(false);
    }
}
