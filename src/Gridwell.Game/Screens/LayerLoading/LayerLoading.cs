using System.Collections;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The loading screen: shows the version and fills its bar, then goes on to the main menu.</summary>
public class LayerLoading : LayerBase
{
    public const float LoadSeconds = 1f;

    public Text mVersion;
    public Image mBar;

    public override bool init()
    {
        if (mVersion is not null) mVersion.text = "v" + Application.version;
        if (mBar is not null) mBar.fillAmount = 0f;
        StartCoroutine(GoOn());
        return true;
    }

    private IEnumerator GoOn()
    {
        float start = Time.realtimeSinceStartup;
        while (Time.realtimeSinceStartup - start < LoadSeconds)
        {
            if (mBar is not null) mBar.fillAmount = Math.Clamp((Time.realtimeSinceStartup - start) / LoadSeconds, 0f, 1f);
            yield return null;
        }
        if (mBar is not null) mBar.fillAmount = 1f;
        if (!SaveManager.GetBoolDataByKey(Global.GUIDE_KEY, false))
            LogTool.Log("LayerLoading: the first-run tutorial is not built yet; going to the main menu");
        SceneSwitch.LoadScene(ScenePath.MainScene);
    }
}
