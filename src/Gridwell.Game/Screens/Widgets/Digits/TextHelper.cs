using System.Collections;
using System.Text;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// Numbers as digit-sprite rich text ("&lt;sprite=3&gt;" per digit) and the number tweens of the
/// score, step and counter labels.
/// </summary>
public static class TextHelper
{
    /// <summary>Steps of the two-number ticker per 0.1 s of its time argument.</summary>
    public static int changeTimePerMillion = 5;

    /// <summary>Sprite index of the slash between the two numbers of a counter pair.</summary>
    public const int SeparatorSprite = 10;

    /// <summary>Sprite index of the minus sign of a negative number.</summary>
    public const int MinusSprite = 11;

    /// <summary>The whole run of the two-number ticker, whatever time its caller passes.</summary>
    const float TickerSeconds = 0.2f;

    static readonly StringBuilder Builder = new(64);

    public static string GetText(int num)
    {
        // Counted labels ask for a new number every frame: one string of the exact length, nothing else.
        int length = 0;
        for (long rest = Math.Abs((long)num); ; rest /= 10)
        {
            length += DigitTag.Length;
            if (rest < 10) break;
        }
        if (num < 0) length += MinusTag.Length;
        return string.Create(length, num, static (chars, n) =>
        {
            int at = chars.Length;
            for (long rest = Math.Abs((long)n); ; rest /= 10)
            {
                at -= DigitTag.Length;
                DigitTag.AsSpan().CopyTo(chars[at..]);
                chars[at + DigitTag.Length - 2] = (char)('0' + (int)(rest % 10));
                if (rest < 10) break;
            }
            if (n < 0) MinusTag.AsSpan().CopyTo(chars);
        });
    }

    // "<sprite=D>" with the digit written over the 0; the minus sign's own picture.
    const string DigitTag = "<sprite=0>";
    static readonly string MinusTag = "<sprite=" + MinusSprite + ">";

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
        string digits = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (char c in digits)
        {
            // The minus sign has a picture of its own; "<sprite=->" would name none.
            int index = c == '-' ? MinusSprite : c - '0';
            sb.Append("<sprite=").Append(index).Append('>');
        }
    }

    /// <summary>Counts a plain label from one number to another; no caller in play.</summary>
    public static Tweener<int> ShowAni(int originalNum, int endNum, Text txt, Action act, float time)
        => Count(originalNum, endNum, txt, act, time, v => v.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Counts a digit-sprite label from one number to another (score and best score, 0.2 s).</summary>
    public static Tweener<int> ShowTextMeshAni(int originalNum, int endNum, Text txt, Action act, float time)
        => Count(originalNum, endNum, txt, act, time, GetText);

    static Tweener<int> Count(int from, int to, Text txt, Action act, float time, Func<int, string> show)
    {
        int value = from;
        bool written = false;
        Tweener<int> tween = Tweens.To(() => value, v =>
        {
            // Once written, the label shows value: a frame that did not move the count builds no text.
            if (written && v == value) return;
            written = true;
            value = v;
            if (EngineObject.IsAlive(txt)) txt.text = show(v);
        }, to, time);
        if (txt is not null) tween.SetTarget(txt);
        if (act is not null) tween.OnComplete(act);
        return tween;
    }

    /// <summary>
    /// Starts the two-number ticker on the host (collected/target counters, 0.2 s): the pair
    /// steps towards its end values and shows them exactly on the last step.
    /// </summary>
    public static Coroutine ShowTextMeshAni(MonoBehaviour host, int ori_1, int end_1, int ori_2, int end_2, Text txt, Action act, float time)
    {
        if (!EngineObject.IsAlive(host)) return null;
        return host.StartCoroutine(TextAni(ori_1, end_1, ori_2, end_2, txt, act, time));
    }

    public static IEnumerator TextAni(int ori_1, int end_1, int ori_2, int end_2, Text txt, Action act, float time)
    {
        int steps = changeTimePerMillion * (int)(time / 0.1f + 1e-4f);
        if (steps <= 0)
        {
            // Too short a run for one step: the end pair shows at once.
            Show(txt, end_1, end_2);
            act?.Invoke();
            yield break;
        }
        int per1 = (end_1 - ori_1 + 1) / steps, per2 = (end_2 - ori_2 + 1) / steps;
        float wait = TickerSeconds / steps;
        int run1 = ori_1, run2 = ori_2;
        for (int i = 0; i < steps; i++)
        {
            if (i == steps - 1)
            {
                run1 = end_1;
                run2 = end_2;
            }
            else
            {
                run1 += Increment(per1, run1, end_1);
                run2 += Increment(per2, run2, end_2);
            }
            Show(txt, run1, run2);
            yield return new WaitForSecondsRealtime(wait);
        }
        act?.Invoke();
    }

    static int Increment(int per, int running, int end) => per < 2 && running < end ? 1 : per;

    static void Show(Text txt, int a, int b)
    {
        if (EngineObject.IsAlive(txt)) txt.text = GetSecretShowText(a + "/" + b);
    }
}
