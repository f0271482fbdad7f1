namespace Gridwell.Engine.Animation;

/// <summary>What a clip track drives on its object.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    /// <summary>X and y scale together.</summary>
    Scale,
    RotationZ,
    /// <summary>The canvas group's alpha when the object has one, else its graphic's.</summary>
    Alpha,
    /// <summary>Active while the value is 0.5 or more.</summary>
    Active,
}
