using System.Buffers.Binary;

namespace Gridwell.Engine.Rendering;

/// <summary>
/// An image the renderer uploads on first draw: a PNG file under the content folder, or
/// pixels drawn by code (RGBA, top row first). Its size is known without a window.
/// </summary>
public sealed class Texture2D
{
    public string name { get; set; }
    public int width { get; }
    public int height { get; }
    public string? filePath { get; }
    public byte[]? pixels { get; }

    /// <summary>Set by the renderer: its own handle, and whether loading failed.</summary>
    internal uint nativeId;
    internal bool nativeFailed;

    public Texture2D(string name, int width, int height, byte[] rgba)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        pixels = rgba;
    }

    Texture2D(string name, int width, int height, string filePath)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.filePath = filePath;
    }

    /// <summary>A texture for a PNG file, sized from its header; null when the file is not a PNG.</summary>
    public static Texture2D? FromPng(string filePath)
    {
        try
        {
            using var f = File.OpenRead(filePath);
            Span<byte> head = stackalloc byte[24];
            if (f.Read(head) < 24) return null;
            if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return null;
            int w = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
            int h = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
            if (w <= 0 || h <= 0) return null;
            return new Texture2D(Path.GetFileNameWithoutExtension(filePath), w, h, filePath);
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}
