using System.Collections;
using System.Numerics;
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
        SetProgress(0f);
        StartCoroutine(GoOn());
        return true;
    }

    /// <summary>Grows the rounded bar from a dot at its left end to the whole track.</summary>
    public void SetProgress(float progress)
    {
        if (mBar is null || mBar.transform.parent is not RectTransform track) return;
        progress = Math.Clamp(progress, 0f, 1f);
        float width = track.sizeDelta.X, height = track.sizeDelta.Y;
        RectTransform bar = mBar.rectTransform;
        bar.anchorMax = new Vector2(progress, 1f);
        bar.sizeDelta = new Vector2(Math.Max(0f, height - progress * width), 0f);
    }

    private IEnumerator GoOn()
    {
        float start = Time.realtimeSinceStartup;
        while (Time.realtimeSinceStartup - start < LoadSeconds)
        {
            SetProgress((Time.realtimeSinceStartup - start) / LoadSeconds);
            yield return null;
        }
        SetProgress(1f);
        if (!SaveManager.GetBoolDataByKey(Global.GUIDE_KEY, false))
            LogTool.Log("LayerLoading: the first-run tutorial is not built yet; going to the main menu");
        if (GameScenes.AfterLoading == SceneMgr.NormalScene)
        {
            SceneMgr.LoadNormalScene();
            yield break;
        }
        SceneSwitch.LoadScene(GameScenes.AfterLoading);
    }
}
