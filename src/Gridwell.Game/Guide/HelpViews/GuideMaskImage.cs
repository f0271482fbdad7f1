using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>
/// The darkening of a help cover with a hole: drawn only outside the hole it is given, and
/// letting touches inside the hole reach what lies below.
/// </summary>
public class GuideMaskImage : HoleMask
{
}
