using Gridwell.Engine.Logging;

namespace Gridwell.Engine.Animation;

/// <summary>
/// Plays short clips on its object, started by name or by named triggers ("On", "Off", "Move"),
/// and tells when a clip ends. An unknown trigger logs a warning and changes nothing.
/// </summary>
public class Animator : MonoBehaviour
{
    readonly Dictionary<string, AnimationClip> _clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
    readonly Dictionary<string, string> _triggers = new Dictionary<string, string>(StringComparer.Ordinal);

    public float speed { get; set; } = 1f;
    /// <summary>Plays in real time, so a paused game still animates its dialogs.</summary>
    public bool unscaledTime { get; set; }
    /// <summary>Called with the clip's name when a clip that does not loop reaches its end.</summary>
    public event Action<string>? ClipEnded;

    AnimationClip? _current;
    float _time;

    internal AnimationClip? currentClip => _current;
    public bool isPlaying => _current != null;
    internal float normalizedTime => _current == null || _current.length <= 0f ? 0f : _time / _current.length;

    public void AddClip(AnimationClip clip)
    {
        if (clip != null) _clips[clip.name] = clip;
    }

    internal bool HasClip(string name) => name != null && _clips.ContainsKey(name);

    /// <summary>Makes a trigger start a clip (a trigger named like a clip starts it without this).</summary>
    internal void MapTrigger(string trigger, string clipName) => _triggers[trigger] = clipName;

    public void SetTrigger(string trigger)
    {
        if (trigger == null) return;
        string clip = _triggers.TryGetValue(trigger, out var c) ? c : trigger;
        if (!_clips.ContainsKey(clip))
        {
            EngineLog.Warn("Animator " + gameObject.name + ": unknown trigger " + trigger);
            return;
        }
        Play(clip);
    }

    internal void ResetTrigger(string trigger) { }

    /// <summary>Starts a clip from its beginning; answers false for an unknown name (logged).</summary>
    public bool Play(string clipName)
    {
        if (clipName == null || !_clips.TryGetValue(clipName, out var clip))
        {
            EngineLog.Warn("Animator " + gameObject.name + ": unknown animation " + clipName);
            return false;
        }
        _current = clip;
        _time = 0f;
        clip.Sample(transform, 0f);
        clip.FireEvents(-1f, 0f);
        return true;
    }

    public void Stop() => _current = null;

    /// <summary>Called when a clip that does not loop ends, before the listeners.</summary>
    protected virtual void OnClipEnded(string clipName) { }

    public override void Update() => Step(unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Advances the playing clip; the frame loop calls it through Update.</summary>
    public void Step(float dt)
    {
        AnimationClip? clip = _current;
        if (clip == null) return;
        float before = _time;
        _time += dt * speed;
        if (_time >= clip.length)
        {
            if (clip.loop && clip.length > 0f)
            {
                clip.FireEvents(before, clip.length);
                _time %= clip.length;
                before = -1f;
            }
            else
            {
                _time = clip.length;
                clip.Sample(transform, _time);
                clip.FireEvents(before, _time);
                if (_current == clip) _current = null;
                OnClipEnded(clip.name);
                ClipEnded?.Invoke(clip.name);
                return;
            }
        }
        clip.Sample(transform, _time);
        clip.FireEvents(before, _time);
    }
}
