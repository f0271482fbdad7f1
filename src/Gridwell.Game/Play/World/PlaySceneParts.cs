using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>
/// What sets one play scene apart from the others when <see cref="GridwellSceneContent"/> builds
/// it: whether the tray has its store, which heads-up display and effects it shows, and whether the
/// endless rule controller is placed in the scene (the stage worlds add their own in <c>InitDPC</c>).
/// </summary>
public sealed class PlaySceneParts
{
    /// <summary>The endless scene: the store, the endless display and effects, the endless rules.</summary>
    public static readonly PlaySceneParts Endless = new();

    /// <summary>Whether the tray has the store slot; without it the three slots sit centred and nothing on screen takes a drop as a store drop.</summary>
    public bool TempStore { get; init; } = true;

    /// <summary>Whether the scene's root is the stages' plain root rather than the endless one.</summary>
    public bool BlockRoot { get; init; }

    /// <summary>Whether the scene holds the endless rule controller.</summary>
    public bool EndlessRules { get; init; } = true;

    /// <summary>Builds the scene's display and effects into <see cref="PlaySceneViews.Hud"/> and <see cref="PlaySceneViews.Effect"/>; null builds the endless ones.</summary>
    public Action<PlaySceneViews> Views { get; init; }

    /// <summary>Adds the scene's own extra components once the world exists (hints, guides).</summary>
    public Action<PlaySceneViews, BaseGame> After { get; init; }
}
