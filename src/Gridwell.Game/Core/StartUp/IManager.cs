namespace Gridwell.Game.Core;

/// <summary>The four lifecycle phases of a service.</summary>
public interface IManager
{
    bool init();
    void ready();
    void start();
    void close();
}
