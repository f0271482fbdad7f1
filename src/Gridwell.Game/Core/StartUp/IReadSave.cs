namespace Gridwell.Game.Core;

/// <summary>A service that loads and stores its own saved values.</summary>
public interface IReadSave
{
    void onReadData();
    void onSaveData();
}
