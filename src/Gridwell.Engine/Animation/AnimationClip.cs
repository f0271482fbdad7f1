/*
 * Holds curves and timed calls but no playing position, which Animator keeps. Animator samples the
 * clip at 0 and fires its first events on Play, then does both for each step's time. Sample writes
 * curve values to the object or a child found by path.
 */
using System.Numerics;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Engine.Animation;

/// <summary>A short authored animation: curves on properties of an object and its children, and timed calls.</summary>
public sealed class AnimationClip
{
    public sealed class Track
    {
        /// <summary>Child path from the animated object ("" for the object itself).</summary>
        public string path { get; set; } = "";
        public AnimatedProperty property { get; set; }
        public AnimationCurve curve { get; set; } = new AnimationCurve();
    }

    public string name { get; }
    public float length { get; set; }
    public bool loop { get; set; }
    internal readonly List<Track> tracks = new List<Track>();
    readonly List<(float time, Action call)> _events = new List<(float, Action)>();

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>
    /// Lengthens the clip to the curve's last key when needed but does not shorten it: a length of
    /// 0.3 with a last key at 0.5 becomes 0.5.
    /// </summary>
    public AnimationClip Add(string path, AnimatedProperty property, AnimationCurve curve)
    {
        tracks.Add(new Track { path = path ?? "", property = property, curve = curve });
        if (curve != null && curve.length > 0) length = Math.Max(length, curve[curve.length - 1].time);
        return this;
    }

    /// <summary>
    /// Does not lengthen the clip, and Animator stops or wraps at length, so a later event is not
    /// reached.
    /// </summary>
    internal AnimationClip AddEvent(float time, Action call)
    {
        if (call != null) _events.Add((time, call));
        return this;
    }

    /// <summary>
    /// The start is excluded and the end included, so steps that meet at a time fire its event
    /// once. Animator passes -1 as the start to include events at 0. Calls run in the order added,
    /// not by time.
    /// </summary>
    internal void FireEvents(float from, float to)
    {
        for (int i = 0; i < _events.Count; i++)
            if (_events[i].time > from && _events[i].time <= to) _events[i].call();
    }

    /// <summary>Writes every track's value at a time.</summary>
    internal void Sample(Transform root, float time)
    {
        // Tracks run in the order added, so the later of two on the same property wins.
        for (int i = 0; i < tracks.Count; i++)
        {
            Track tr = tracks[i];
            Transform? t = tr.path.Length == 0 ? root : root.Find(tr.path);
            // A track whose child is not found is skipped, and the rest still play.
            if (t == null) continue;
            float v = tr.curve.Evaluate(time);
            switch (tr.property)
            {
                // Only the driven axis changes, so separate X and Y tracks combine.
                case AnimatedProperty.PositionX: { var p = t.localPosition; t.localPosition = new Vector3(v, p.Y, p.Z); break; }
                case AnimatedProperty.PositionY: { var p = t.localPosition; t.localPosition = new Vector3(p.X, v, p.Z); break; }
                case AnimatedProperty.ScaleX: { var s = t.localScale; t.localScale = new Vector3(v, s.Y, s.Z); break; }
                case AnimatedProperty.ScaleY: { var s = t.localScale; t.localScale = new Vector3(s.X, v, s.Z); break; }
                case AnimatedProperty.Scale: { var s = t.localScale; t.localScale = new Vector3(v, v, s.Z); break; }
                case AnimatedProperty.RotationZ: { var r = t.localEulerAngles; t.localEulerAngles = new Vector3(r.X, r.Y, v); break; }
                case AnimatedProperty.Alpha:
                    if (t.gameObject.TryGetComponent<CanvasGroup>(out var g)) g.alpha = v;
                    else if (t.gameObject.TryGetComponent<Graphic>(out var gr)) gr.SetAlpha(v);
                    break;
                case AnimatedProperty.Active:
                    // SetActive is called only when the state changes, not on each sample.
                    if (t.gameObject.activeSelf != (v >= 0.5f)) t.gameObject.SetActive(v >= 0.5f);
                    break;
            }
        }
    }
}
