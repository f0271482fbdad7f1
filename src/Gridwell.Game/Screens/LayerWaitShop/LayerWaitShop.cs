using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// Shown while a purchase is with the store. A store that never answers does not hold the shop:
/// after <see cref="TimeoutSeconds"/> the screen says so and lets the player go. A purchase that
/// went wrong shows its message the same way.
/// </summary>
public class LayerWaitShop : LayerBase
{
    public const float TimeoutSeconds = 15f;

    /// <summary>Where the line sits: under the spinner while waiting, over the OK button with a message.</summary>
    public const float TextWaitingFromTop = 300f;
    public const float TextMessageFromTop = 170f;

    public Text TextTip;
    public GameObject ObjSpinner;
    public Button ButtonOk;

    /// <summary>Whether the screen still waits for the store (no message shown).</summary>
    public bool IsWaiting { get; private set; }

    public override bool init()
    {
        ButtonOk?.onClick.AddListener(onClickOk);
        Wait();
        return true;
    }

    /// <summary>Back to waiting, with a fresh time limit.</summary>
    public void Wait()
    {
        IsWaiting = true;
        SetText(LanguageKey.Purchase_Loading_Tips.ToString(), TextWaitingFromTop);
        GameTool.SetActive(ObjSpinner, true);
        if (EngineObject.IsAlive(ButtonOk)) ButtonOk.gameObject.SetActive(false);
        CancelInvoke(OnTimeout);
        Invoke(OnTimeout, TimeoutSeconds);
    }

    /// <summary>Stops waiting and shows the message of a language tag with an OK button.</summary>
    public void ShowMessage(string tag)
    {
        IsWaiting = false;
        CancelInvoke(OnTimeout);
        SetText(tag, TextMessageFromTop);
        GameTool.SetActive(ObjSpinner, false);
        if (EngineObject.IsAlive(ButtonOk)) ButtonOk.gameObject.SetActive(true);
    }

    private void OnTimeout()
    {
        if (!IsWaiting) return;
        LogTool.LogWarning("LayerWaitShop: no purchase answer after " + TimeoutSeconds.ToString(CultureInfo.InvariantCulture) + " s; the wait screen lets the player go");
        PayManager.GiveUpWaiting();
        ShowMessage(nameof(LanguageKey.Pay_Timeout_Tips));
    }

    private void SetText(string tag, float fromTop)
    {
        if (!EngineObject.IsAlive(TextTip)) return;
        TextTip.text = MultiLanguageManager.GetValue(tag);
        TextTip.rectTransform.anchoredPosition = new System.Numerics.Vector2(TextTip.rectTransform.anchoredPosition.X, -fromTop);
    }

    public void onClickOk()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }

    // While the store has the purchase the back key is held here, so it cannot close the shop
    // beneath; once a message shows it closes this screen.
    public override bool onKeyDown()
    {
        if (!IsWaiting) close();
        return true;
    }
}
