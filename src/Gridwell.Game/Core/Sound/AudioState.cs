namespace Gridwell.Game.Core;

/// <summary>Where an audio channel stands.</summary>
public enum AudioState
{
    UnStart = 0,
    Playing = 1,
    Paused = 2,
    Finish = 3,
}
