using System.Numerics;
using System.Text.Json.Nodes;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Core;

namespace Gridwell.Game.Guide;

/// <summary>Where a help piece goes: fixed coordinates, the centre, or a scene object found by name.</summary>
public class GuidePositionData
{
    public GuidePositionType mPositionType = GuidePositionType.Centre;
    public Vector2 mConstantVector2 = Vector2.Zero;
    public string mNodeName;

    public GuidePositionType Type => mPositionType;
    public Vector2 Positon => mConstantVector2;
    public string NodeName => mNodeName;

    public bool isConstant() => mPositionType == GuidePositionType.Constant;
    public bool isCentre() => mPositionType == GuidePositionType.Centre;
    public bool isNode() => mPositionType == GuidePositionType.Node;

    /// <summary>Reads the piece from its JSON object; false when the piece cannot be used.</summary>
    public virtual bool processData(JsonNode json) => true;

    /// <summary>"" is the centre, "x,y" fixed coordinates, any other text the name of a scene object.</summary>
    public void processPosition(string text)
    {
        text ??= string.Empty;
        if (text.Length == 0)
        {
            mPositionType = GuidePositionType.Centre;
            return;
        }
        int comma = text.IndexOf(',');
        if (comma < 0)
        {
            mPositionType = GuidePositionType.Node;
            mNodeName = text;
            return;
        }
        mPositionType = GuidePositionType.Constant;
        mConstantVector2 = new Vector2(ValueData.AsFloat(text.Substring(0, comma)), ValueData.AsFloat(text.Substring(comma + 1)));
    }

    /// <summary>Reads the text of "position" when the member is there; false when it is absent.</summary>
    protected bool ReadPosition(JsonNode json)
    {
        JsonNode position = GuideJson.Member(json, "position");
        if (position == null) return false;
        processPosition(GuideJson.Text(position));
        return true;
    }

    private GameObject FindNode() => isNode() && !string.IsNullOrEmpty(mNodeName) ? GameObject.Find(mNodeName) : null;

    /// <summary>Fixed coordinates as they are, a named object's world point (z 0), else the origin.</summary>
    public Vector3 GetWorldPosition()
    {
        if (isConstant()) return new Vector3(mConstantVector2.X, mConstantVector2.Y, 0f);
        GameObject node = FindNode();
        if (node == null) return Vector3.Zero;
        Vector3 p = node.transform.position;
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The named object's rectangle size; (0, 0) for anything else.</summary>
    public Vector2 GetNodeSize()
    {
        GameObject node = FindNode();
        if (node == null) return Vector2.Zero;
        RectTransform rect = node.GetComponent<RectTransform>();
        return rect != null ? rect.rect.size : Vector2.Zero;
    }

    /// <summary>The named object's world point in <paramref name="frame"/>'s local coordinates; the origin when none is named.</summary>
    public Vector3 GetPositionInFrame(Transform frame)
    {
        GameObject node = FindNode();
        if (node == null || frame == null) return Vector3.Zero;
        return frame.InverseTransformPoint(node.transform.position);
    }

    /// <summary>Sets only the local z of the transform.</summary>
    public static void resertNodeZ(Transform transform, float z)
    {
        if (transform == null) return;
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y, z);
    }
}
