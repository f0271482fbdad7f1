using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Play;

/// <summary>
/// The combo animation over the board, drawn by code: a ring and sparks burst from the board's
/// centre while the combo word pops in over the board and fades. Its data ("AniSpine/combo3/
/// combo3_SkeletonData" and the rest) picks the word and the size; the animation name picks the
/// strength ("animation", "animation5", "animation6", ...).
/// </summary>
public class ComboAnimation : MonoBehaviour
{
    public const float Duration = 1.1f;
    /// <summary>The widest the word may be drawn: the board less its padding.</summary>
    public const float MaxWordWidth = 880f;
    /// <summary>The pop's largest scale.</summary>
    public const float PopOvershoot = 1.15f;
    private const int Sparks = 12;

    public string skeletonDataAsset;
    public SpriteRenderer mRing;
    public SpriteRenderer[] mSparks;
    /// <summary>The word, on the interface layer over the board.</summary>
    public Text mWord;
    public RectTransform mWordLayer;

    private float mTime = -1f;
    private float mStrength = 1f;
    private string mAnimation;

    public string CurrentAnimation => mAnimation;
    public bool IsPlaying => mTime >= 0f;

    public void Initialize(bool overwrite) => mTime = -1f;

    /// <summary>Plays one animation once on the given track (there is one track).</summary>
    public void SetAnimation(int track, string name, bool loop)
    {
        mAnimation = name;
        int level = 3;
        if (skeletonDataAsset is not null && skeletonDataAsset.Contains("combo4", StringComparison.Ordinal)) level = 4;
        else if (skeletonDataAsset is not null && skeletonDataAsset.Contains("combo5", StringComparison.Ordinal)) level = 5;
        if (name is not null && name.Length > "animation".Length && int.TryParse(name.AsSpan("animation".Length), out int n)) level = Math.Max(level, n);
        mStrength = 1f + (level - 3) * 0.18f;
        mTime = 0f;
        if (mWord is not null)
        {
            mWord.text = Word(level);
            mWord.fontSize = 96f + (level - 3) * 14f;
            mWord.color = PlayPalette.Hue(level == 3 ? 4 : level == 4 ? 2 : 6);
            FitWord();
            mWord.gameObject.SetActive(true);
        }
        if (mRing is not null) mRing.gameObject.SetActive(true);
        if (mSparks is not null) foreach (SpriteRenderer s in mSparks) s.gameObject.SetActive(true);
        Apply(0f);
    }

    /// <summary>Shrinks the word's type until its pop fits inside the board, so a long word or translation is never cut.</summary>
    public void FitWord()
    {
        if (mWord is null) return;
        mWord.wrap = false;
        float width = mWord.preferredWidth * PopOvershoot;
        if (width > MaxWordWidth) mWord.fontSize *= MaxWordWidth / width;
    }

    private static string Word(int level)
    {
        string key = level switch { 3 => "InGame_Combo_Great", 4 => "InGame_Combo_Excellent", 5 => "InGame_Combo_Amazing", _ => "InGame_Combo_Unbelievable" };
        string english = level switch { 3 => "Great!", 4 => "Excellent!", 5 => "Amazing!", _ => "Unbelievable!" };
        return PlayText.Get(key, english);
    }

    public override void Update()
    {
        if (mTime < 0f) return;
        mTime += Time.deltaTime;
        if (mTime >= Duration)
        {
            mTime = -1f;
            if (mWord is not null) mWord.gameObject.SetActive(false);
            if (mRing is not null) mRing.gameObject.SetActive(false);
            if (mSparks is not null) foreach (SpriteRenderer s in mSparks) s.gameObject.SetActive(false);
            return;
        }
        Apply(mTime / Duration);
    }

    private void Apply(float k)
    {
        float burst = Math.Min(1f, k / 0.45f);
        float ease = 1f - (1f - burst) * (1f - burst) * (1f - burst);
        if (mRing is not null)
        {
            float s = (1.5f + 7.5f * ease) * mStrength;
            mRing.transform.localScale = new Vector3(s, s, 1f);
            mRing.color = new Color(1f, 0.95f, 0.75f, 0.8f * (1f - burst));
        }
        if (mSparks is not null)
        {
            for (int i = 0; i < mSparks.Length; i++)
            {
                float a = i * MathF.Tau / mSparks.Length + 0.3f;
                float r = (0.8f + 4.2f * ease) * mStrength;
                mSparks[i].transform.localPosition = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                float ss = 0.9f * (1f - burst) + 0.2f;
                mSparks[i].transform.localScale = new Vector3(ss, ss, 1f);
                mSparks[i].color = PlayPalette.WithAlpha(PlayPalette.Hue(i), 1f - burst);
            }
        }
        if (mWord is not null)
        {
            // Pops in with an overshoot, holds, then rises a little as it fades.
            float pop = Math.Min(1f, k / 0.18f);
            float scale = pop < 1f ? 0.6f + 0.55f * pop : 1.15f - 0.15f * Math.Min(1f, (k - 0.18f) / 0.12f);
            mWord.transform.localScale = new Vector3(scale, scale, 1f);
            float fade = k < 0.7f ? 1f : 1f - (k - 0.7f) / 0.3f;
            mWord.SetAlpha(fade);
            mWord.rectTransform.anchoredPosition = new Vector2(0f, 40f * Math.Max(0f, k - 0.7f) / 0.3f);
        }
    }
}
