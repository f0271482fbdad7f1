using Gridwell.Engine;

namespace Gridwell.StageKit;

/// <summary>One move of a line: a piece id laid with its anchor on a cell.</summary>
public readonly record struct StageMove(int Id, Vector2Int At)
{
    public override string ToString() => Id + "@(" + At.x + ":" + At.y + ")";
}
