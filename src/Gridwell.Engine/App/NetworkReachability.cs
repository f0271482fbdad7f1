namespace Gridwell.Engine;

/// <summary>How the device reaches a network, as a phone platform reports it.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
