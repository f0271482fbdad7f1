namespace Gridwell.Game.Platform;

/// <summary>The kind of scene loaded last, as the analytics report it.</summary>
public enum SceneName
{
    MainScene = 0,
    RankScene = 1,
    SecretScene = 2,
}
