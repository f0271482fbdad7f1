/*
 * Keeps the chosen difficulty and moves a knob between two places to show it. init records both
 * places and sets the knob without a slide. A click goes through the DifficultyType property,
 * which stores the value, starts the slide through refreshSwitch and then notifies listeners.
 * refreshSwitch relies on the places recorded by init, so init has to run first.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The easy/hard switch: a knob carrying the chosen difficulty's name slides between two mirrored
/// places; the other name waits on the far side. The button is dead while the knob moves.
/// </summary>
public class SwitchDifficultyControl : MonoBehaviour
{
    public Button ButtonSwitch;
    public Text TextUse;
    public Text TextUnused;
    public Transform DefaultUseTransform;
    public float MoveTime = 0.1f;
    public UiEvent ChoiceEndEvent = new();
    public DifficultyType mDifficultyType = DifficultyType.Easy;
    public Vector3 mBookStartPosition;
    public Vector3 mBookEndPosition;

    /// <summary>Wires the button and shows the given difficulty at once.</summary>
    public void init(DifficultyType defaultDifficult)
    {
        if (EngineObject.IsAlive(ButtonSwitch))
        {
            // Removing before adding keeps a single listener when init runs again; two would flip
            // the choice twice per click.
            ButtonSwitch.onClick.RemoveListener(onClickSwitch);
            ButtonSwitch.onClick.AddListener(onClickSwitch);
        }
        if (EngineObject.IsAlive(DefaultUseTransform))
        {
            // Both ends are taken from where the knob stands now, so it must rest on its easy
            // place when init runs. A start at X = -150 gives an easy end at -150 and a hard end
            // at 150.
            mBookStartPosition = DefaultUseTransform.localPosition;
            mBookEndPosition = new Vector3(-mBookStartPosition.X, mBookStartPosition.Y, mBookStartPosition.Z);
        }
        mDifficultyType = defaultDifficult;
        refreshSwitch(false);
    }

    /// <summary>Writing another value slides the knob and then calls <see cref="ChoiceEndEvent"/>.</summary>
    public DifficultyType DifficultyType
    {
        get => mDifficultyType;
        set
        {
            // Choosing the current value again neither slides nor notifies.
            if (value == mDifficultyType) return;
            mDifficultyType = value;
            refreshSwitch(true);
            // This runs once the slide has been started, not when the knob arrives, so listeners
            // see the new value while the knob may still be moving.
            ChoiceEndEvent.Invoke();
        }
    }

    public bool isEasy() => mDifficultyType == DifficultyType.Easy;

    public bool isHard() => mDifficultyType == DifficultyType.Hard;

    public void onClickSwitch()
    {
        SoundManager.PlayDefaultButtonEffect();
        DifficultyType = mDifficultyType == DifficultyType.Easy ? DifficultyType.Hard : DifficultyType.Easy;
    }

    public void refreshSwitch(bool isAction)
    {
        SetClickable(false);
        bool hard = mDifficultyType != DifficultyType.Easy;
        Vector3 goal = hard ? mBookEndPosition : mBookStartPosition;
        if (EngineObject.IsAlive(TextUnused)) TextUnused.transform.localPosition = hard ? mBookStartPosition : mBookEndPosition;
        if (EngineObject.IsAlive(TextUse)) TextUse.text = LanguageHelper.GetValue(hard ? LanguageKey.Main_Btn_GameMode_Hard : LanguageKey.Main_Btn_GameMode_Classic);
        if (EngineObject.IsAlive(TextUnused)) TextUnused.text = LanguageHelper.GetValue(hard ? LanguageKey.Main_Btn_GameMode_Classic : LanguageKey.Main_Btn_GameMode_Hard);
        if (!EngineObject.IsAlive(DefaultUseTransform))
        {
            // With no knob there is no slide whose end could enable the button again, so it is
            // done here.
            SetClickable(true);
            return;
        }
        // A slide still running would keep pulling the knob towards its old goal.
        DefaultUseTransform.KillTweens();
        if (isAction)
        {
            DefaultUseTransform.LocalMoveTo(goal, MoveTime).SetRealTime().OnComplete(() => SetClickable(true));
        }
        else
        {
            DefaultUseTransform.localPosition = goal;
            SetClickable(true);
        }
    }

    void SetClickable(bool on)
    {
        if (EngineObject.IsAlive(ButtonSwitch)) ButtonSwitch.interactable = on;
    }
}
