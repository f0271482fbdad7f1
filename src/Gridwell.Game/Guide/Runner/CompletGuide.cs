namespace Gridwell.Game.Guide;

/// <summary>A whole guide: the steps not yet started, in run order.</summary>
public class CompletGuide
{
    public Queue<SingleStep> allSteps = new Queue<SingleStep>();

    public bool IsDone() => allSteps.Count == 0;

    public void AddStep(SingleStep step) => allSteps.Enqueue(step);

    public SingleStep GetStep() => allSteps.Count == 0 ? null : allSteps.Dequeue();
}
