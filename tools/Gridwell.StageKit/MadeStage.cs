using Gridwell.Game.Config;

namespace Gridwell.StageKit;

/// <summary>A proposed stage the solver kept, with its verdict and hardness.</summary>
public sealed record MadeStage(ChallengeStageValueData Row, StageVerdict Verdict)
{
    public int Grade => Verdict.Hardness;
}
