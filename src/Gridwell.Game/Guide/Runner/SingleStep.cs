namespace Gridwell.Game.Guide;

/// <summary>A guide step: its components, triggered together, then the pause and the analytics event.</summary>
public class SingleStep
{
    public Queue<IGuideComponent> stepDatas = new Queue<IGuideComponent>();
    public List<IGuideComponent> stepClone = new List<IGuideComponent>();

    /// <summary>Seconds of real time after the step is complete.</summary>
    public float WaitTime { get; set; }

    /// <summary>The analytics event reported when the step ends, or null.</summary>
    public string PointEvent { get; private set; }

    /// <summary>The NormalStep row the step was built from (for the logs).</summary>
    public int mID;

    public bool IsDone() => stepDatas.Count == 0;

    public void AddComponent(IGuideComponent component) => stepDatas.Enqueue(component);

    public IGuideComponent GetOperate()
    {
        IGuideComponent component = stepDatas.Dequeue();
        stepClone.Add(component);
        return component;
    }

    public void SetWaitTime(float time) => WaitTime = time;

    public void SetPointEvent(string name) => PointEvent = name;

    /// <summary>Cleans every triggered component once, in trigger order.</summary>
    public void Clean()
    {
        foreach (IGuideComponent component in stepClone) component.Clean();
        stepClone.Clear();
    }
}
