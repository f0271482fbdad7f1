using Gridwell.Engine;

namespace Gridwell.Game.Config;

/// <summary>A scene component with no work of its own.</summary>
public class ConfigKey : MonoBehaviour
{
    public override void Awake() { }
    public override void OnDestroy() { }
}
