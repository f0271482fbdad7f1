/*
 * Answers the game's host calls from plain fields, so a test sets Answer, Version or HasClass
 * beforehand and reads Calls afterwards to see what was asked.
 */
using Gridwell.Game.Platform;

namespace Gridwell.Tests.Platform;

/// <summary>A host application that records every call and answers with set values.</summary>
internal sealed class RecordingHost : IHostBridge
{
    public readonly List<string> Calls = new();
    public bool Answer = true;
    public string Version = "host-1.2";
    public bool HasClass = true;

    /// <summary>
    /// With HasClass false the lookup gives null, which plays a host that lacks the class.
    /// </summary>
    public HostHandle OpenClass(string qualifiedName) => HasClass ? new HostHandle("class " + qualifiedName) : null;
    public HostHandle CallStaticObject(HostHandle hostClass, string method) => new HostHandle("object of " + hostClass.Name);

    public bool CallBool(HostHandle hostObject, string method, params object[] args)
    {
        // Method and arguments become one string, such as "show(a,3)"; the target object is left
        // out.
        Calls.Add(method + "(" + string.Join(",", args) + ")");
        return Answer;
    }

    public string CallString(HostHandle hostObject, string method, params object[] args)
    {
        Calls.Add(method + "(" + string.Join(",", args) + ")");
        return Version;
    }
}
