using System.Globalization;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Core;

/// <summary>Developer screen that fixes the next pieces dealt: ids typed with commas between them.</summary>
public class LayerCustom : LayerBase
{
    public InputField mInputCustom;
    public Button mBtnSure;
    public Button mBtnExit;
    public Button mBtnAnyChallenge;

    public override bool init()
    {
        mBtnSure?.onClick.AddListener(OnBtnSureClick);
        mBtnExit?.onClick.AddListener(() => close());
        mBtnAnyChallenge?.onClick.AddListener(() => CreateRes(PathLayer.LayerAnyChallenge, LayerZindex.Other, true));
        return true;
    }

    public void OnBtnSureClick()
    {
        Queue<int> sequence = Parse(mInputCustom != null ? mInputCustom.text : string.Empty);
        if (sequence.Count == 0)
        {
            LogTool.LogError("没有序列");
            return;
        }
        Global.idSequence = sequence;
    }

    /// <summary>One id per comma-separated part; a part that is not a whole number is 0, and an empty text one 0.</summary>
    public static Queue<int> Parse(string text)
    {
        var queue = new Queue<int>();
        foreach (string part in (text ?? string.Empty).Split(','))
            queue.Enqueue(int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0);
        return queue;
    }
}
