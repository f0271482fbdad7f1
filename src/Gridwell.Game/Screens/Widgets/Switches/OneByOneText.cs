using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// A typewriter label: after a delay, one more character of the message every interval.
/// Each <see cref="show"/> starts the message afresh, and the typing stops at its last character.
/// </summary>
public class OneByOneText : MonoBehaviour
{
    public Text mText;
    public float mDelayStartTime;
    public float mIntervalTime = 0.1f;
    public string mShowMessage = "";
    public int mIndex;
    public bool mIsPause;

    public void show(string showMessage)
    {
        if (!EngineObject.IsAlive(mText)) mText = GetComponent<Text>();
        CancelInvoke(updateShow);
        mIndex = 0;
        if (EngineObject.IsAlive(mText)) mText.text = "";
        if (string.IsNullOrEmpty(showMessage)) return;
        mShowMessage = showMessage;
        InvokeRepeating(updateShow, mDelayStartTime, mIntervalTime);
    }

    public void updateShow()
    {
        if (mIsPause) return;
        if (mIndex >= mShowMessage.Length || !EngineObject.IsAlive(mText))
        {
            CancelInvoke(updateShow);
            return;
        }
        mText.text += mShowMessage[mIndex];
        mIndex++;
        if (mIndex >= mShowMessage.Length) CancelInvoke(updateShow);
    }
}
