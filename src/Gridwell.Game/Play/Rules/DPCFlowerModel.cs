namespace Gridwell.Game.Play;

/// <summary>The flower puzzle: won when every flower is collected; the board counts a flower as its cell clears.</summary>
public class DPCFlowerModel : DPCSecretModel
{
    protected override bool IsWon()
    {
        FlowerModelMsg state = FlowerModelMsg.Instance;
        return state.CollectFlowerCount >= state.TotalFlowerCount;
    }

    protected override void AddStep() => FlowerModelMsg.Instance.AddStep();

    protected override void SaveCurrStage() => FlowerModelMsg.Instance.SaveCurrStage();

    protected override void OnWin()
    {
        CloseHint();
        base.OnWin();
    }

    protected override void LoseReport()
    {
        EventManager.SendEvent(BookEvent.stage_lose);
        EventManager.SendEvent(BookEvent.challenge_lose);
        SoundManager.StopMusic();
        SoundManager.PlayEffect(PathSound.Lose);
    }
}
