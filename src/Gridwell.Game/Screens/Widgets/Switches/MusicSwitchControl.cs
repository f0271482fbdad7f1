using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The on/off switch of the settings screens: the knob slides to the on or off point, the track
/// shows the state's picture and label; the button is dead while the knob moves.
/// </summary>
public class MusicSwitchControl : MonoBehaviour
{
    public float MoveTime = 0.1f;
    public GameObject ImangeTextOn;
    public GameObject ImangeTextOff;
    public Transform TransformMove;
    public Transform OnPoint;
    public Transform OffPoint;
    public Button ButtonSwitch;
    public Sprite SpriteSwitchOn;
    public Sprite SpriteSwitchOff;
    public UiEvent SwitchEndEvent = new();
    public bool mIsOn;

    /// <summary>Wires the button and shows the state at once, without raising <see cref="SwitchEndEvent"/>.</summary>
    public void init(bool isOn)
    {
        if (EngineObject.IsAlive(ButtonSwitch))
        {
            ButtonSwitch.onClick.RemoveListener(onClickSwitch);
            ButtonSwitch.onClick.AddListener(onClickSwitch);
        }
        mIsOn = isOn;
        refresh(false);
    }

    public void onClickSwitch()
    {
        SoundManager.PlayDefaultButtonEffect();
        IsOn = !mIsOn;
    }

    /// <summary>Writing raises <see cref="SwitchEndEvent"/> first, then slides the knob.</summary>
    public bool IsOn
    {
        get => mIsOn;
        set
        {
            mIsOn = value;
            SwitchEndEvent.Invoke();
            refresh(true);
        }
    }

    void refresh(bool isAction)
    {
        SetInteractable(false);
        GameTool.SetActive(ImangeTextOn, false);
        GameTool.SetActive(ImangeTextOff, false);
        GameTool.SetActive(mIsOn ? ImangeTextOn : ImangeTextOff, true);
        if (EngineObject.IsAlive(ButtonSwitch) && ButtonSwitch.TryGetComponent(out Image image))
            image.SetSprite(mIsOn ? SpriteSwitchOn : SpriteSwitchOff);
        Transform point = mIsOn ? OnPoint : OffPoint;
        if (!EngineObject.IsAlive(TransformMove) || !EngineObject.IsAlive(point))
        {
            SetInteractable(true);
            return;
        }
        TransformMove.KillTweens();
        // Knob and points that share a parent meet in the parent's own space, which holds before
        // the canvas has laid out the screen's world positions (a screen set up as it opens).
        bool siblings = TransformMove is RectTransform knob && point is RectTransform target && knob.parent == target.parent;
        if (isAction)
        {
            if (siblings) ((RectTransform)TransformMove).AnchorPosTo(((RectTransform)point).anchoredPosition, MoveTime).SetRealTime().OnComplete(() => SetInteractable(true));
            else TransformMove.MoveTo(point.position, MoveTime).SetRealTime().OnComplete(() => SetInteractable(true));
        }
        else
        {
            if (siblings) ((RectTransform)TransformMove).anchoredPosition = ((RectTransform)point).anchoredPosition;
            else TransformMove.position = point.position;
            SetInteractable(true);
        }
    }

    void SetInteractable(bool on)
    {
        if (EngineObject.IsAlive(ButtonSwitch)) ButtonSwitch.interactable = on;
    }
}
