using Gridwell.Engine;
using Gridwell.Game.Core;

namespace Gridwell.Game.Board;

/// <summary>Takes the scene object of a cell kind from the object pools.</summary>
public class GameCubePool : MonoBehaviour
{
    public GameObject instantiateCube(CubeItemType type)
    {
        string path = type switch
        {
            CubeItemType.Star => PathCube.CubeStar,
            CubeItemType.Plex => PathCube.CubePlex,
            _ => PathCube.CubeEmpty,
        };
        PrefabBase pb = PoolTool.Get(path, null);
        return pb is null ? null : pb.gameObject;
    }
}
