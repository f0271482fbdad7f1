using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>A scene component kept from an older scene layout; no flow uses it.</summary>
public class LoadingScene : MonoBehaviour
{
    public override void Start() { }
    public override void Update() { }
}
