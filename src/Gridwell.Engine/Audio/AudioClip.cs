namespace Gridwell.Engine.Audio;

/// <summary>A sound file by its place on disk; the back end loads its samples on first play.</summary>
public sealed class AudioClip
{
    public string name { get; set; }
    public string filePath { get; }

    /// <summary>Seconds; 0 when the file's header gave no length.</summary>
    public float length { get; set; }

    public AudioClip(string name, string filePath, float length)
    {
        this.name = name;
        this.filePath = filePath;
        this.length = length;
    }

    /// <summary>A clip for a sound file, or null when the file does not exist.</summary>
    internal static AudioClip? FromFile(string filePath)
    {
        if (string.IsNullOrEmpty(filePath) || !File.Exists(filePath)) return null;
        return new AudioClip(Path.GetFileNameWithoutExtension(filePath), filePath, WavLength.Read(filePath));
    }

    public override string ToString() => name;
}
