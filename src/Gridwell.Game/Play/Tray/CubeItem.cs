using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>One cube of a tray piece: the tile, the mark shown while a drop would clear it, and the grey overlay.</summary>
public class CubeItem : MonoBehaviour
{
    public Image mImage;
    public GameObject objRemoveForesee;
    public GameObject objDisable;

    public void ShowRemoveForesee(bool show)
    {
        if (objRemoveForesee is not null && objRemoveForesee.activeSelf != show) objRemoveForesee.SetActive(show);
    }

    public void ShowDisable(bool show)
    {
        if (objDisable is not null && objDisable.activeSelf != show) objDisable.SetActive(show);
    }
}
