namespace Gridwell.Engine.Storage;

/// <summary>
/// One file of a write: its full target path and its bytes, the first <see cref="Length"/> bytes
/// of <see cref="Buffer"/> (a buffer the write queue rents and returns once the file is written).
/// </summary>
internal readonly struct StagedFile
{
    public StagedFile(string path, byte[] buffer, int length, bool rented)
    {
        Path = path;
        Buffer = buffer;
        Length = length;
        Rented = rented;
    }

    public string Path { get; }

    public byte[] Buffer { get; }

    public int Length { get; }

    /// <summary>True when <see cref="Buffer"/> came from the shared pool and goes back to it.</summary>
    public bool Rented { get; }

    public ReadOnlySpan<byte> Bytes => Buffer.AsSpan(0, Length);
}
