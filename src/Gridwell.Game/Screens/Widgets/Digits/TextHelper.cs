using System.Text;

namespace Gridwell.Game.Screens;

/// <summary>Numbers as digit-sprite rich text ("&lt;sprite=3&gt;" per digit).</summary>
public static class TextHelper
{
    /// <summary>Sprite index of the slash between the two numbers of a counter pair.</summary>
    public const int SeparatorSprite = 10;

    /// <summary>Sprite index of the minus sign of a negative number.</summary>
    public const int MinusSprite = 11;

    static readonly StringBuilder Builder = new(64);

    public static string GetText(int num)
    {
        Builder.Clear();
        Append(Builder, num);
        return Builder.ToString();
    }

    /// <summary>A counter pair "a/b" as digit sprites with the separator between; a part that is no number shows as 0.</summary>
    public static string GetSecretShowText(string txt)
    {
        string[] parts = (txt ?? "").Split('/');
        int a = Parse(parts[0], txt);
        int b = parts.Length > 1 ? Parse(parts[1], txt) : 0;
        Builder.Clear();
        Append(Builder, a);
        Builder.Append("<sprite=").Append(SeparatorSprite).Append('>');
        Append(Builder, b);
        return Builder.ToString();
    }

    static int Parse(string part, string whole)
    {
        if (int.TryParse(part.Trim(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n)) return n;
        LogTool.LogWarning("TextHelper: '" + whole + "' is not a pair of numbers");
        return 0;
    }

    static void Append(StringBuilder sb, int num)
    {
        foreach (char c in num.ToString(System.Globalization.CultureInfo.InvariantCulture))
            sb.Append("<sprite=").Append(c == '-' ? MinusSprite : c - '0').Append('>');
    }
}
