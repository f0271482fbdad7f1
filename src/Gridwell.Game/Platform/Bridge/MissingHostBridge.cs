namespace Gridwell.Game.Platform;

/// <summary>The host link where no host application exists: nothing opens, every call fails.</summary>
public sealed class MissingHostBridge : IHostBridge
{
    public HostHandle OpenClass(string qualifiedName) => null;
    public HostHandle CallStaticObject(HostHandle hostClass, string method) => null;
    public bool CallBool(HostHandle hostObject, string method, params object[] args) => false;
    public string CallString(HostHandle hostObject, string method, params object[] args) => null;
}
