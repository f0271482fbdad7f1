using System.Collections;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The loading screen: shows the version and fills its bar, then goes on to the main menu.</summary>
public class LayerLoading : LayerBase
{
    public const float LoadSeconds = 1f;

    /// <summary>The host application's version.</summary>
    public Text TextVersions;
    public Image mBar;

    public override bool init()
    {
        if (TextVersions is not null) TextVersions.text = "v" + MultiPlatformManager.getInstance().getVersion();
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
        onGameStart();
    }

    public void onGameStart()
    {
        // The --scene option may ask for the endless game, or with --stage for one stage, at once.
        if (StageLaunch.AfterLoadingStage >= 0)
        {
            if (StageLaunch.OpenAfterLoading()) return;
            SceneSwitch.LoadScene(ScenePath.MainScene);
            return;
        }
        if (GameScenes.AfterLoading == SceneMgr.NormalScene)
        {
            SceneMgr.LoadNormalScene();
            return;
        }
        // A first run goes through the tutorial; the main menu waits until it is done.
        if (GameScenes.AfterLoading == ScenePath.MainScene && !SaveManager.GetBoolDataByKey(Global.GUIDE_KEY, false))
        {
            GuideSceneMgr.Instance.StartGuide();
            return;
        }
        SceneSwitch.LoadScene(GameScenes.AfterLoading);
    }
}
