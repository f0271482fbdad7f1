namespace Gridwell.Game.Board;

/// <summary>What a board cell may carry: the challenge modes count it when the cell is cleared.</summary>
public enum AttachEle
{
    None = 0,
    Flower = 1,
    Boom = 2,
}
