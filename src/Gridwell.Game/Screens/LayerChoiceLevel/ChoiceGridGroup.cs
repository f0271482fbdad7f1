namespace Gridwell.Game.Screens;

/// <summary>A row of the level grid; the grid places its cells itself.</summary>
public class ChoiceGridGroup { }
