using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// A stage's second-chance offer for a video: a watched video runs the controller's action once
/// and closes the offer; giving up leaves for the main menu. A failed or cancelled video leaves
/// the offer open with its button clickable again, so the stage never stalls without an outcome.
/// </summary>
public abstract class LayerVideoOffer : LayerBase
{
    public ButtonVideoControl mButtonVideoControl;
    public Button ButtonGiveUp;

    /// <summary>The offer has given its outcome (video watched or given up): nothing more happens.</summary>
    public bool mIsDone;

    /// <summary>The controller's action run after a watched video.</summary>
    protected abstract Action Granted { get; }

    /// <summary>Book points and the named event of the video click.</summary>
    protected abstract void SendClick();

    public override bool init()
    {
        if (mButtonVideoControl != null)
        {
            mButtonVideoControl.EventClick.AddListener(SendClick);
            mButtonVideoControl.EventSucess.AddListener(OnVideoSuccess);
        }
        ButtonGiveUp?.onClick.AddListener(OnGiveUpClick);
        return true;
    }

    public void OnVideoSuccess()
    {
        if (mIsDone) return;
        mIsDone = true;
        Granted?.Invoke();
        close();
    }

    public void OnGiveUpClick()
    {
        if (mIsDone) return;
        mIsDone = true;
        SoundManager.PlayDefaultButtonEffect();
        SceneSwitch.LoadScene(ScenePath.MainScene);
        close();
    }
}
