using Gridwell.Engine;

namespace Gridwell.Game.Screens;

/// <summary>A mark on the daily challenges' panel; it has no state or behaviour of its own.</summary>
public class LayerDailyChallenge : MonoBehaviour { }
