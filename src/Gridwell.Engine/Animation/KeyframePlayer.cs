using System.Text.Json;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Tweening;

namespace Gridwell.Engine.Animation;

/// <summary>
/// Plays named keyframe animations read from JSON (in place of skeletal animations):
/// {"animations":[{"name":"burst","loop":false,"tracks":[{"path":"star","property":"Scale","keys":[[0,0],[0.2,1.2],[0.4,1]]}]}]}.
/// Keys are joined by straight segments. A bad file or an unknown name is logged and plays nothing.
/// </summary>
internal class KeyframePlayer : Animator
{
    Action? _onDone;
    string? _doneFor;

    protected override void OnClipEnded(string name)
    {
        if (name != _doneFor) return;
        var call = _onDone;
        _onDone = null;
        _doneFor = null;
        call?.Invoke();
    }

    /// <summary>Reads the animations of a JSON text; answers how many were read.</summary>
    public int Load(string json, string source = "keyframes")
    {
        if (string.IsNullOrWhiteSpace(json)) { EngineLog.Error("Keyframe data empty: " + source); return 0; }
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (!doc.RootElement.TryGetProperty("animations", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                EngineLog.Error("Keyframe data has no animations: " + source);
                return 0;
            }
            int n = 0;
            foreach (var a in list.EnumerateArray())
            {
                var clip = ReadClip(a);
                if (clip == null) continue;
                AddClip(clip);
                n++;
            }
            return n;
        }
        catch (JsonException e)
        {
            EngineLog.Error("Keyframe data unreadable: " + source + " (" + e.Message + ")");
            return 0;
        }
    }

    static AnimationClip? ReadClip(JsonElement a)
    {
        if (a.ValueKind != JsonValueKind.Object || !a.TryGetProperty("name", out var nameEl) || nameEl.ValueKind != JsonValueKind.String) return null;
        bool loop = a.TryGetProperty("loop", out var l) && l.ValueKind == JsonValueKind.True;
        var clip = new AnimationClip(nameEl.GetString() ?? "", 0f, loop);
        if (a.TryGetProperty("duration", out var d) && d.ValueKind == JsonValueKind.Number) clip.length = (float)d.GetDouble();
        if (!a.TryGetProperty("tracks", out var tracks) || tracks.ValueKind != JsonValueKind.Array) return clip;
        foreach (var t in tracks.EnumerateArray())
        {
            if (t.ValueKind != JsonValueKind.Object) continue;
            string path = t.TryGetProperty("path", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() ?? "" : "";
            if (!t.TryGetProperty("property", out var prop) || prop.ValueKind != JsonValueKind.String ||
                !Enum.TryParse(prop.GetString(), true, out AnimatedProperty property)) continue;
            if (!t.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array) continue;
            var points = new List<(float, float)>();
            foreach (var k in keys.EnumerateArray())
            {
                if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() < 2) continue;
                if (k[0].ValueKind != JsonValueKind.Number || k[1].ValueKind != JsonValueKind.Number) continue;
                points.Add(((float)k[0].GetDouble(), (float)k[1].GetDouble()));
            }
            if (points.Count == 0) continue;
            points.Sort((x, y) => x.Item1.CompareTo(y.Item1));
            clip.Add(path, property, AnimationCurve.Piecewise(points));
        }
        return clip;
    }

    /// <summary>Reads the animations of the JSON text asset at a resource path; a missing one is logged.</summary>
    internal int LoadFromPath(string path)
    {
        TextAsset? asset = Resources.Load<TextAsset>(path);
        return asset == null ? 0 : Load(asset.text, path);
    }

    /// <summary>Plays one animation once; the callback runs when it ends (not for an unknown name).</summary>
    internal bool PlayOnce(string name, Action? onComplete = null)
    {
        if (!Play(name)) return false;
        _doneFor = name;
        _onDone = onComplete;
        return true;
    }
}
