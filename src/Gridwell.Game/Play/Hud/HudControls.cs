using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// What the play displays' buttons and labels share: binding a click once however often the
/// display is set up, labels and animators that may be gone, and the rotation toggle.
/// </summary>
public static class HudControls
{
    public static void Bind(Button button, Action action)
    {
        if (!EngineObject.IsAlive(button)) return;
        button.onClick.RemoveListener(action);
        button.onClick.AddListener(action);
    }

    public static void SetText(Text label, string text)
    {
        if (EngineObject.IsAlive(label)) label.text = text;
    }

    public static void Trigger(Animator animator, string trigger)
    {
        if (EngineObject.IsAlive(animator)) animator.SetTrigger(trigger);
    }

    /// <summary>The player's rotate items, as the toggle's count shows them.</summary>
    public static string RotateCount() => RankDataSwap.GetRotateResCount().ToString(CultureInfo.InvariantCulture);

    /// <summary>The button to buy rotate items: its click sound, then the shop.</summary>
    public static void OpenShop()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerShop);
    }

    /// <summary>A stage's settings button: its click sound, then the stage's pause screen.</summary>
    public static void OpenStageSetting()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerGameModelSetting);
    }

    /// <summary>
    /// One press of a rotation toggle whose mode keeps its state with <paramref name="setState"/>:
    /// on turns off and the tray's pieces turn back; off turns on when <paramref name="canTurnOn"/>,
    /// else the shop opens. Answers whether rotation was switched off.
    /// </summary>
    public static bool SwitchRotation(bool on, Action<bool> setState, bool canTurnOn, Animator animator)
    {
        string trigger;
        if (on)
        {
            setState(false);
            GameData.GetChunk()?.CancelRotate();
            EventNotice.Emit(GameEvent.CANCEL_ROTATE);
            trigger = "Off";
        }
        else if (!canTurnOn)
        {
            LogTool.LogWarning("旋转道具已消耗完毕");
            LayerBase.CreateRes(PathLayer.LayerShop);
            return false;
        }
        else
        {
            setState(true);
            EventNotice.Emit(GameEvent.START_ROTATE);
            trigger = "On";
        }
        EventNotice.Emit(GameEvent.BOARD_STABILITY);
        Trigger(animator, trigger);
        return on;
    }
}
