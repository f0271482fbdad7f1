/*
 * Holds an on/off state and shows it as one of two sprites, where init sets the state without
 * calling back and onClick flips it, redraws and reports it.
 */
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>An on/off picture button: one picture per state, a callback with the new state on each click.</summary>
public class SwitchButtonControl : MonoBehaviour
{
    public Image mImage;
    public Sprite mSpriteOpen;
    public Sprite mSpriteClose;
    public Action<bool> mBookCallBack;
    public bool isOpen;

    public bool init(bool isOpen, Action<bool> callBack)
    {
        this.isOpen = isOpen;
        mBookCallBack = callBack;
        refreshUi();
        return true;
    }

    public void refreshUi()
    {
        if (EngineObject.IsAlive(mImage)) mImage.SetSprite(isOpen ? mSpriteOpen : mSpriteClose);
    }

    public void onClick()
    {
        SoundManager.PlayDefaultButtonEffect();
        // The flip comes first because the redraw and the callback both read isOpen: a click on
        // false shows mSpriteOpen and passes true.
        isOpen = !isOpen;
        refreshUi();
        if (mBookCallBack is null) return;
        LogTool.Log("onClick");
        mBookCallBack(isOpen);
    }
}
