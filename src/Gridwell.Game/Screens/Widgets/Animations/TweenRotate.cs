using System.Numerics;
using Gridwell.Engine;

namespace Gridwell.Game.Screens;

/// <summary>A constant spin: <see cref="speed"/> degrees about the axis facing the viewer, every frame.</summary>
public class TweenRotate : MonoBehaviour
{
    public float speed = -1f;

    public override void Update()
    {
        Vector3 r = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(r.X, r.Y, r.Z + speed);
    }
}
