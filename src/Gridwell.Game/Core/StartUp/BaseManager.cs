namespace Gridwell.Game.Core;

/// <summary>Base of every manager: a process-wide singleton driven through init, start, ready and close.</summary>
public abstract class BaseManager : IManager
{
    public SystemType mType = SystemType.Known;

    protected BaseManager(SystemType type)
    {
        mType = type;
    }

    public abstract bool init();
    public abstract void start();
    public abstract void ready();
    public abstract void close();

    public bool isSameSystem(SystemType type) => mType == type;
    public bool isImportantSystem() => mType > SystemType.ImportantMin && mType < SystemType.ImportantMax;
    public bool isGameSystem() => mType > SystemType.GameMin && mType < SystemType.GameMax;
    public SystemType getSystemType() => mType;
    public string getTypeName() => mType.ToString();

    /// <summary>The phase line every manager writes, such as "ConfigInfoManager Init Succeed".</summary>
    protected void LogPhase(string phase) => LogTool.LogGreenInfo(GetType().Name + " " + phase + " Succeed");
}
