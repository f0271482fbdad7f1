namespace Gridwell.Game.Guide;

/// <summary>The kinds of darkening cover a help step can put over the screen.</summary>
public enum GuideMaskType
{
    Null = 0,
    Empty = 1,
    Image = 2,
    TouchAnywhereImage = 3,
    CubeItem = 4,
    Spotlight = 5,
}
