namespace Gridwell.Game.Core;

/// <summary>A language row with its place in the table's row list.</summary>
public struct MultiLanguageData
{
    public LanguageData data;

    public int index { get; set; }

    public MultiLanguageData(LanguageData data, int index)
    {
        this.data = data;
        this.index = index;
    }
}
