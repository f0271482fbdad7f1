namespace Gridwell.Game.Platform;

/// <summary>
/// The link to the host application's own classes: open a class by its qualified name, call
/// a static method that answers an object, call an instance method by name with text and
/// 32-bit integer arguments that answers a bool or a text. Failures answer null or false.
/// </summary>
public interface IHostBridge
{
    HostHandle OpenClass(string qualifiedName);
    HostHandle CallStaticObject(HostHandle hostClass, string method);
    bool CallBool(HostHandle hostObject, string method, params object[] args);
    string CallString(HostHandle hostObject, string method, params object[] args);
}
