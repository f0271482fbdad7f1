using System.Collections;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>A one-line text that shows itself and hides one second (real time) after each call.</summary>
public class UITip : MonoBehaviour
{
    public const float ShowSeconds = 1f;

    public Text mTxtStr;

    public void Init(string text)
    {
        gameObject.SetActive(true);
        if (EngineObject.IsAlive(mTxtStr)) mTxtStr.text = text;
        StartCoroutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(ShowSeconds);
        Hide();
    }

    public void Hide() => gameObject.SetActive(false);
}
