namespace Gridwell.Game.Screens;

/// <summary>The level grid's context; the grid needs none of its own.</summary>
public class ChoiceContext { }
