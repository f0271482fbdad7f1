using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>The riddle: won when the board holds no filled cell, every placed cell counted as one to clear.</summary>
public class DPCClearModel : DPCSecretModel
{
    protected override bool IsWon() => ClearModelMsg.Instance.IsAllCollect();

    protected override void AddStep() => ClearModelMsg.Instance.AddStep();

    protected override void AfterPlace(List<Vector2Int> addPoint)
    {
        ClearModelMsg.Instance.AddCount(addPoint.Count);
        EventNotice.Emit(SecretModelEvent.ON_CUBE_ADD);
    }

    protected override void SaveCurrStage() => ClearModelMsg.Instance.SaveCurrStage();

    protected override void LoseReport()
    {
        EventManager.SendEvent(BookEvent.stage_lose);
        SoundManager.StopMusic();
        SoundManager.PlayEffect(PathSound.Lose);
        EventManager.SendEvent(BookEvent.challenge_lose);
    }
}
