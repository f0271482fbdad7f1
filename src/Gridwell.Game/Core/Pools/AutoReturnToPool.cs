using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Base of the effect components that can tell when their effect has finished.</summary>
public class AutoReturnToPool : MonoBehaviour
{
    public virtual bool IsStoped() => false;
}
