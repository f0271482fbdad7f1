using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Play;

/// <summary>
/// The clear animation of one cell, replayed by switching its object off and on: the tile flashes
/// towards white, swells a little and fades away in about 0.22 s.
/// </summary>
public class RemoveFlash : MonoBehaviour
{
    public const float Duration = 0.22f;

    public SpriteRenderer mFlash;
    public SpriteRenderer mSpark;
    public Color mColor = new(1f, 1f, 1f, 1f);
    private float mTime;

    public override void OnEnable()
    {
        mTime = 0f;
        Apply(0f);
    }

    public override void Update()
    {
        mTime += Time.deltaTime;
        if (mTime >= Duration)
        {
            gameObject.SetActive(false);
            return;
        }
        Apply(mTime / Duration);
    }

    private void Apply(float k)
    {
        if (mFlash is null) return;
        float ease = 1f - (1f - k) * (1f - k);
        float white = Math.Clamp(k * 3f, 0f, 1f) * 0.75f;
        Color c = PlayPalette.Mix(mColor, new Color(1f, 1f, 1f, 1f), white);
        float alpha = k < 0.35f ? 1f : 1f - (k - 0.35f) / 0.65f;
        mFlash.color = new Color(c.r, c.g, c.b, alpha);
        float s = 1f + 0.28f * ease;
        mFlash.transform.localScale = new Vector3(s, s, 1f);
        if (mSpark is null) return;
        float ss = 0.6f + 1.6f * ease;
        mSpark.transform.localScale = new Vector3(ss, ss, 1f);
        mSpark.color = new Color(1f, 1f, 1f, (1f - k) * 0.55f);
    }
}
