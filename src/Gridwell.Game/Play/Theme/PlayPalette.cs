using Gridwell.Engine;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Play;

/// <summary>The colours of the play screen: block hues and the two themes' backgrounds.</summary>
public static class PlayPalette
{
    /// <summary>Seven saturated, distinct block hues, bright enough to read after the tile's shading.</summary>
    public static readonly Color[] Hues =
    {
        new(1.00f, 0.38f, 0.40f), new(1.00f, 0.62f, 0.24f), new(1.00f, 0.86f, 0.30f),
        new(0.38f, 0.86f, 0.48f), new(0.30f, 0.84f, 0.94f), new(0.38f, 0.58f, 1.00f), new(0.72f, 0.48f, 1.00f),
    };

    public static readonly Color Disabled = new(0.55f, 0.57f, 0.66f, 1f);

    public static readonly Color EasyBackground = new(0x1F / 255f, 0x24 / 255f, 0x40 / 255f);
    public static readonly Color HardBackground = new(0x22 / 255f, 0x17 / 255f, 0x2E / 255f);

    /// <summary>The hue of a dealt piece; a turned piece keeps the colour it was dealt with.</summary>
    public static int HueOfBlock(int blockId) => blockId < 0 ? 0 : blockId * 5 % Hues.Length;

    /// <summary>A steady hue for a cell that was already filled when the board was shown.</summary>
    public static int HueOfCell(int x, int y) => (x * 3 + y * 5 + x * y) % Hues.Length;

    public static Color Hue(int index) => Hues[HueIndex(index)];

    /// <summary>Any hue number folded onto the palette.</summary>
    public static int HueIndex(int index) => (index % Hues.Length + Hues.Length) % Hues.Length;

    public static Color WithAlpha(Color c, float a) => new(c.r, c.g, c.b, a);

    public static Color Mix(Color a, Color b, float k) => new(a.r + (b.r - a.r) * k, a.g + (b.g - a.g) * k, a.b + (b.b - a.b) * k, a.a + (b.a - a.a) * k);
}
