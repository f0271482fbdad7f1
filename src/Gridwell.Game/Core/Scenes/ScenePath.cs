/*
 * GameScenes registers the start, login and main scenes under these strings, and scene loads must
 * use the same ones.
 */
namespace Gridwell.Game.Core;

/// <summary>Names of the framework's scenes.</summary>
public static class ScenePath
{
    public const string GameStartScene = "GameStartScene";
    public const string MainScene = "MainScene";
    public const string GameScene = "GameScene";
    public const string LoginScene = "LoginScene";
}
