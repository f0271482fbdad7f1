namespace Gridwell.Engine.Tweening;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time with its slopes. A small mutable
/// value kept in the curve's array: plain fields, as System.Numerics' vectors have.
/// </summary>
public struct Keyframe
{
    public float time;
    public float value;
    internal float inTangent;
    internal float outTangent;

    internal Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    internal Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}
