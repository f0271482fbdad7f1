using System.Numerics;
using Gridwell.Engine;

namespace Gridwell.Game.Screens;

/// <summary>One list entry of a recycling scroll view: where its cell sits, and its object while on screen.</summary>
public struct ScrollViewInfo
{
    public Vector3 pos;
    public GameObject item;
}
