/*
 * Draws one challenge slot as a row of the daily challenges panel and passes a tap on its play
 * button back to that panel. LayerChallengePuzzle calls init on each copy with itself and the
 * slot; init stores both, and refresh then picks the open or the locked face from the slot's
 * unlock flag. The faces share the mode picture and the tick, so each one sets or hides what the
 * other may have left. The row does not watch its slot: a later change shows only after another
 * refresh.
 */
using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>One daily challenge: its mode and goal with a play button, or the score that opens it.</summary>
public class ItemChallengePuzzle : MonoBehaviour
{
    public Image ImageGameModel;
    public Button ButtonPlay;
    public Text TextLockCondition;
    public Text TextTarget;
    public GameObject mObjAchieve;
    public Sprite SpriteLock;
    public Sprite SpriteCollect;
    public Sprite SpriteRiddle;
    public Image ImageAwardBox;
    public Sprite SpriteAwardBoxNormal;
    public Sprite SpriteAwardBoxLink;
    public LayerChallengePuzzle mLayerChallengePuzzle;
    public PuzzleSaveData mData;

    public bool init(LayerChallengePuzzle layer, PuzzleSaveData slot)
    {
        // Removing the listener before adding it keeps a single one when init runs again on the
        // same row, so one tap makes one choice.
        if (EngineObject.IsAlive(ButtonPlay))
        {
            ButtonPlay.onClick.RemoveListener(onClickPlay);
            ButtonPlay.onClick.AddListener(onClickPlay);
        }
        mLayerChallengePuzzle = layer;
        mData = slot;
        refresh();
        return true;
    }

    public void refresh()
    {
        if (mData is null) return;
        if (mData.mIsUnLock) ShowOpen();
        else ShowLocked();
    }

    private void ShowOpen()
    {
        Show(TextLockCondition, false);
        if (EngineObject.IsAlive(ButtonPlay)) ButtonPlay.gameObject.SetActive(true);
        Show(TextTarget, true);
        switch (mData.mGameModeType)
        {
            case GameModeType.Riddle:
                SetSprite(ImageGameModel, SpriteRiddle);
                SetText(TextTarget, LanguageKey.Challenge_Menu_Dialogue_Clear_Main);
                break;
            case GameModeType.Collect:
                SetSprite(ImageGameModel, SpriteCollect);
                SetText(TextTarget, LanguageKey.Challenge_Menu_Dialogue_Collect_Main);
                break;
            // This mode sets only the goal text; the picture keeps the sprite it had, which on a
            // row fresh from the template is the collect picture.
            case GameModeType.CleanBlock:
                SetText(TextTarget, LanguageKey.Challenge_Menu_Dialogue_StarBlock_Main);
                break;
        }
        SetSprite(ImageAwardBox, mData.mIsAchieve ? SpriteAwardBoxLink : SpriteAwardBoxNormal);
        GameTool.SetActive(mObjAchieve, mData.mIsAchieve);
    }

    private void ShowLocked()
    {
        if (EngineObject.IsAlive(ButtonPlay)) ButtonPlay.gameObject.SetActive(false);
        Show(TextTarget, false);
        SetSprite(ImageGameModel, SpriteLock);
        GameTool.SetActive(mObjAchieve, false);
        Show(TextLockCondition, true);
        if (EngineObject.IsAlive(TextLockCondition))
        {
            // A slot without config data shows a needed score of 0.
            int score = mData.mConfigData?.mUnLock ?? 0;
            TextLockCondition.text = MultiLanguageManager.ReplaceTextOnce(MultiLanguageManager.GetValue(LanguageKey.Challenge_Menu_Dialogue_NotEnough),
                score.ToString(CultureInfo.InvariantCulture), 0);
        }
    }

    private static void Show(Text label, bool on)
    {
        if (EngineObject.IsAlive(label)) label.gameObject.SetActive(on);
    }

    private static void SetText(Text label, LanguageKey key)
    {
        if (EngineObject.IsAlive(label)) label.text = MultiLanguageManager.GetValue(key);
    }

    private static void SetSprite(Image image, Sprite sprite)
    {
        // A null sprite leaves the current picture in place instead of blanking it.
        if (EngineObject.IsAlive(image) && sprite is not null) image.SetSprite(sprite);
    }

    public void onClickPlay()
    {
        SoundManager.PlayDefaultButtonEffect();
        // The slot goes on unchecked, since onClickChoice tests whether its scene can load.
        if (mData is not null && EngineObject.IsAlive(mLayerChallengePuzzle)) mLayerChallengePuzzle.onClickChoice(mData);
    }
}
