using Gridwell.Game.Core;

namespace Gridwell.Game.Config;

/// <summary>An empty holder of a context pool; nothing creates it.</summary>
public class GameConfigData : ContextClass
{
    public GameConfigData(ContextPool content) : base(content) { }
}
