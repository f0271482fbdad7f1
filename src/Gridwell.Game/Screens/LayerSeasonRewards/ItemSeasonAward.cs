using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>One award of a reward band: the item's picture and its count.</summary>
public class ItemSeasonAward : MonoBehaviour
{
    public Image ImageItemIcon;
    public Text TextAwardCount;

    public void init(int id, int count)
    {
        SeasonSprites.Register();
        ResourcesTool.LoadResourcesImage(ImageItemIcon, SeasonSprites.Folder + id.ToString(CultureInfo.InvariantCulture), false);
        if (TextAwardCount != null) TextAwardCount.text = "x" + count.ToString(CultureInfo.InvariantCulture);
    }
}
