namespace Gridwell.Game.Config;

/// <summary>One table file as handed to the loader: its name without extension and its text.</summary>
public readonly struct TableFile
{
    public readonly string Name;
    public readonly string Text;

    public TableFile(string name, string text)
    {
        Name = name;
        Text = text;
    }
}
