namespace Gridwell.Game.Config;

/// <summary>An item id and a count, copied on assignment.</summary>
public struct Awardstruct
{
    public int id { get; set; }
    public int num { get; set; }

    public Awardstruct(int id, int num)
    {
        this.id = id;
        this.num = num;
    }

    /// <summary>The empty award, whatever id is given.</summary>
    public Awardstruct(int id)
    {
        this.id = -1;
        num = 0;
    }

    public bool isWrong() => id <= 0;
}
