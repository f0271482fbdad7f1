namespace Gridwell.Engine.Tweening;

/// <summary>Shape of a tween's progress over its duration.</summary>
public enum Ease
{
    Unset,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuint,
    OutQuint,
    InOutQuint,
    InBack,
    OutBack,
    InOutBack,
    OutQuart,
}
