using Gridwell.Engine;

namespace Gridwell.Game.Platform;

/// <summary>The place a banner ad takes in a screen; the host draws the banner itself.</summary>
public class ItemBanner : MonoBehaviour { }
