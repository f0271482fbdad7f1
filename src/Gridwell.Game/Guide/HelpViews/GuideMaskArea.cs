using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>A help step's cover: it darkens the screen, may cut a hole, and ends a "TouchSelf" step when touched.</summary>
public abstract class GuideMaskArea : MonoBehaviour
{
    /// <summary>The cover's entrance animation.</summary>
    public abstract void show();

    public abstract bool init(GuideMaskData data);

    public void onClick() => GuideManager.SendEnd("TouchSelf");

    /// <summary>The darkening's colour: its own red, green and blue with the data's opacity.</summary>
    protected static Color Darkening(Color color, GuideMaskData data) => new(color.r, color.g, color.b, data.Alpha);
}
