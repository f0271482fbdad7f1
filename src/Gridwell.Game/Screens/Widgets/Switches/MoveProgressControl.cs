using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>A slider that glides to a new value in steps of 0.01 s and reports when it gets there.</summary>
public class MoveProgressControl : MonoBehaviour
{
    const float Step = 0.01f;

    public string dynamicMessage = "Must Has Slider";
    public Slider mSlider;
    public float mAniTime = 0.1f;
    public UiEvent mEndEvent = new();
    public float mTargetProgress;
    public double mMoveKey;

    /// <summary>A check for the editing tools: a slider is given.</summary>
    public bool checkSlider(Slider slider) => slider is not null;

    public void set(float progress)
    {
        if (!EngineObject.IsAlive(mSlider)) return;
        // A goal outside the slider's range could never be reached and the glide would never end.
        mTargetProgress = Math.Clamp(progress, Math.Min(mSlider.minValue, mSlider.maxValue), Math.Max(mSlider.minValue, mSlider.maxValue));
        mMoveKey = (mTargetProgress - (double)mSlider.value) / (mAniTime / (double)Step);
        CancelInvoke(updateOpen);
        InvokeRepeating(updateOpen, 0f, Step);
    }

    public void updateOpen()
    {
        if (!EngineObject.IsAlive(mSlider))
        {
            CancelInvoke(updateOpen);
            return;
        }
        if (Math.Abs(mSlider.value - mTargetProgress) <= Step + 1e-6f)
        {
            mSlider.value = mTargetProgress;
            CancelInvoke(updateOpen);
            mEndEvent.Invoke();
            return;
        }
        mSlider.value = (float)(mSlider.value + mMoveKey);
    }

    public void resert(float value)
    {
        if (EngineObject.IsAlive(mSlider)) mSlider.value = value;
    }

    public void full()
    {
        if (EngineObject.IsAlive(mSlider)) mSlider.value = mSlider.maxValue;
    }
}
