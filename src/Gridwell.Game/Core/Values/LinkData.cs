/*
 * Holds one of three link states, starting at NoLink, which callers set through the property or
 * field and test with the is-methods.
 */
namespace Gridwell.Game.Core;

public enum LinkType
{
    NoLink = 1,
    CanLink = 2,
    OkLink = 3,
}

/// <summary>A three-state link mark.</summary>
public class LinkData
{
    public LinkType mLinkType = LinkType.NoLink;

    public LinkType LinkType
    {
        get => mLinkType;
        set => mLinkType = value;
    }

    public bool isNoLink() => mLinkType == LinkType.NoLink;
    public bool isCanLink() => mLinkType == LinkType.CanLink;
    public bool isOkLink() => mLinkType == LinkType.OkLink;

    /// <summary>
    /// These operators test only for a null reference, so an instance in the NoLink state still
    /// counts as true.
    /// </summary>
    public static bool operator true(LinkData data) => data is not null;
    public static bool operator false(LinkData data) => data is null;
    public static bool operator !(LinkData data) => data is null;
}
