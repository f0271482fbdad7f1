using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The banner the stage rules show while a game is stuck or out of moves.</summary>
public class UINoMove : MonoBehaviour
{
    public static UINoMove Instance;
    public Text mTxtNoMove;

    public override void Awake()
    {
        Instance = this;
        gameObject.SetActive(false);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void InitNoMove() => Show(MultiLanguageManager.GetValue(LanguageKey.Stage_GameOver_Revive_Tips));

    public void InitStepOver() => Show(MultiLanguageManager.GetValue(LanguageKey.Stage_GameOver_AddMove_Tips));

    /// <summary>The banner of a stage won, during the wait before its dialog.</summary>
    public void InitShow() => Show(MultiLanguageManager.GetValue(LanguageKey.Challenge_Win_Title));

    public void CloseNoMove() => gameObject.SetActive(false);

    private void Show(string text)
    {
        if (EngineObject.IsAlive(mTxtNoMove)) mTxtNoMove.text = text;
        gameObject.SetActive(true);
    }
}
