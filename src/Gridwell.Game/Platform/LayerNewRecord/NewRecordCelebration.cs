using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>
/// The new-record celebration: the title bursts in, the best score counts up and a handful of
/// block confetti fly out, all within 1.5 s of real time. A tap anywhere ends it at once.
/// </summary>
public class NewRecordCelebration : MonoBehaviour
{
    public const float CountSeconds = 1.0f;
    public const float ConfettiSeconds = 1.4f;

    public RectTransform mTitle;
    public Text mScore;
    public RectTransform mConfetti;
    public Button mTapCatcher;

    public bool mIsPlaying;

    public override void Awake() => mTapCatcher?.onClick.AddListener(Skip);

    public void Play(int best)
    {
        mIsPlaying = true;
        mTapCatcher?.gameObject.SetActive(true);
        if (mTitle != null)
        {
            mTitle.localScale = new Vector3(0.3f, 0.3f, 1f);
            mTitle.ScaleTo(new Vector3(1f, 1f, 1f), 0.45f).SetEase(Ease.OutBack).SetRealTime().SetTarget(this);
        }
        if (mScore != null)
        {
            int shown = 0;
            mScore.text = TextHelper.GetText(0);
            Tweens.To(() => shown, v =>
            {
                shown = v;
                if (EngineObject.IsAlive(mScore)) mScore.text = TextHelper.GetText(v);
            }, best, CountSeconds).SetDelay(0.15f).SetEase(Ease.OutCubic).SetRealTime().SetTarget(this);
        }
        if (mConfetti != null)
        {
            int n = mConfetti.childCount;
            for (int i = 0; i < n; i++)
            {
                if (mConfetti.GetChild(i) is not RectTransform piece || !piece.TryGetComponent(out Image image)) continue;
                // Spread evenly round the title with a fixed wobble, so every opening looks alike.
                float angle = i * (MathF.PI * 2f / n) + 0.37f * MathF.Sin(i * 2.1f);
                float reach = 300f + 140f * (0.5f + 0.5f * MathF.Sin(i * 1.7f));
                piece.anchoredPosition = Vector2.Zero;
                piece.localEulerAngles = Vector3.Zero;
                image.SetAlpha(1f);
                var end = new Vector2(MathF.Cos(angle) * reach * 1.3f, MathF.Sin(angle) * reach * 0.7f - 120f);
                piece.AnchorPosTo(end, ConfettiSeconds).SetEase(Ease.OutCubic).SetRealTime().SetTarget(this);
                piece.RotateZTo((i % 2 == 0 ? 1f : -1f) * (180f + 40f * i), ConfettiSeconds).SetRealTime().SetTarget(this);
                image.FadeTo(0f, 0.6f).SetDelay(ConfettiSeconds - 0.6f).SetRealTime().SetTarget(this);
            }
        }
        Tweens.DelayedCall(1.5f, Finish).SetRealTime().SetTarget(this);
    }

    /// <summary>Jumps every part of the celebration to its end.</summary>
    public void Skip()
    {
        if (!mIsPlaying) return;
        Tweens.Kill(this, true);
        Finish();
    }

    private void Finish()
    {
        mIsPlaying = false;
        if (EngineObject.IsAlive(mTapCatcher)) mTapCatcher.gameObject.SetActive(false);
    }

    public override void OnDestroy() => Tweens.Kill(this);
}
