/*
 * Lets the player pick a head picture and type a name, and registers both only from onClickOk. A
 * repeating timer and the two arrows move the same index through the ChoiceIconIndex setter, which
 * wraps it and updates the image. Arrow clicks and name field events stop the timer for good
 * through closeRandHead.
 */
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The profile: a name typed into the field and one of thirteen head pictures. Until the player
/// touches something the picture changes by itself every half second. OK registers the profile
/// and sends it to the leaderboard; closing keeps the earlier one.
/// </summary>
public class LayerSignIn : LayerBase
{
    public const float HeadSeconds = 0.5f;
    public const int NameLimit = 16;

    public Image ImageIcon;
    public InputField InputFieldName;
    public Button ButtonClose;
    public Button ButtonRightArrow;
    public Button ButtonLeftArrow;
    public Button ButtonOk;
    public int mChoiceIconIndex;

    public override bool init()
    {
        // The timer started below looks pictures up by path, so they must be registered first.
        HeadPictures.Register();
        if (EngineObject.IsAlive(InputFieldName))
        {
            InputFieldName.onValueChanged.AddListener(onInputFieldChange);
            InputFieldName.onEndEdit.AddListener(onInputFieldEnd);
        }
        ButtonClose?.onClick.AddListener(onClickClose);
        ButtonOk?.onClick.AddListener(onClickOk);
        // OK stays locked until onInputFieldEnd runs; the arrows do not unlock it.
        if (EngineObject.IsAlive(ButtonOk)) ButtonOk.interactable = false;
        ButtonLeftArrow?.onClick.AddListener(onClickLeftArrow);
        ButtonRightArrow?.onClick.AddListener(onClickRightArrow);
        // With no initial delay, the first tick moves the index on from 0 to 1 without waiting
        // half a second.
        InvokeRepeating(onNextIconIndex, 0f, HeadSeconds);
        return true;
    }

    public int ChoiceIconIndex
    {
        get => mChoiceIconIndex;
        set
        {
            int last = GameLocalCommon.LOCAL_MAX_HEAD_INDEX;
            // Wraps by one step in either direction: with a last index of 12, 13 becomes 0 and -1
            // becomes 12.
            mChoiceIconIndex = value > last ? 0 : value < 0 ? last : value;
            if (EngineObject.IsAlive(ImageIcon)) ImageIcon.SetSprite(SpriteLibrary.Get(HeadPictures.PathOf(mChoiceIconIndex)));
        }
    }

    public void onNextIconIndex() => ChoiceIconIndex = mChoiceIconIndex + 1;

    public void closeRandHead() => CancelInvoke(onNextIconIndex);

    public void onInputFieldChange(string text) => closeRandHead();

    public void onInputFieldEnd(string text)
    {
        closeRandHead();
        if (EngineObject.IsAlive(ButtonOk)) ButtonOk.interactable = true;
    }

    public void onClickLeftArrow()
    {
        // Stopping the timer first keeps a later tick from replacing the player's choice.
        closeRandHead();
        SoundManager.PlayDefaultButtonEffect();
        ChoiceIconIndex = mChoiceIconIndex - 1;
    }

    public void onClickRightArrow()
    {
        closeRandHead();
        SoundManager.PlayDefaultButtonEffect();
        ChoiceIconIndex = mChoiceIconIndex + 1;
    }

    public void onClickOk()
    {
        SoundManager.PlayDefaultButtonEffect();
        string name = EngineObject.IsAlive(InputFieldName) ? InputFieldName.text : string.Empty;
        GameSaveManager.GetUserRecord()?.register(name, mChoiceIconIndex);
        close();
    }

    public void onClickClose()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }

    /// <summary>
    /// The key acts like the close button, so the typed name and chosen picture are not registered.
    /// </summary>
    public override bool onKeyDown()
    {
        onClickClose();
        return true;
    }
}
