namespace Gridwell.Game.Core;

/// <summary>A manager whose phases only report themselves: one with no work of its own, or one whose service is not built yet (start-up stays complete).</summary>
public abstract class PhaseOnlyManager : BaseManager
{
    protected PhaseOnlyManager(SystemType type) : base(type) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}
