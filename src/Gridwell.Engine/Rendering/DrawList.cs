namespace Gridwell.Engine.Rendering;

/// <summary>The frame's draw commands in order; the array grows once and is reused.</summary>
public sealed class DrawList
{
    DrawCommand[] _items = new DrawCommand[1024];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref _items[index];

    public void Clear()
    {
        // Drop references so textures and fonts of finished scenes can go.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public ref DrawCommand Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[Count++];
    }
}
