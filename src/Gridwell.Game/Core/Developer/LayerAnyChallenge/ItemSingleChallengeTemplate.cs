/*
 * Builds one stage button of the developer picker: a shared item frame, the ItemSingleChallenge
 * component on its root, and two marks stacked in the same place, which Init later switches by the
 * stage's mode.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Play;
using Gridwell.Game.Screens;

namespace Gridwell.Game.Core;

[Template("Ui/Layer/EditorLayer/LayerAnyChallenge/ItemSingleChallenge")]
public sealed class ItemSingleChallengeTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        PlaySprites.Register();
        RectTransform root = DeveloperLook.Item("ItemSingleChallenge", out Button button, out Text id);
        var item = root.gameObject.AddComponent<ItemSingleChallenge>();
        item.mBtnEnter = button;
        item.mTxtID = id;
        item.mObjBlock = Mark(root, "mObjBlock", MenuLook.Blocks[0]);
        item.mObjFlower = Mark(root, "mObjFlower", MenuLook.Blocks[3]);
        // Init switches the marks only for types "1" and "2", so a fresh item given another type
        // keeps this state: block shown, flower hidden.
        item.mObjFlower.SetActive(false);
        return root.gameObject;
    }

    private static GameObject Mark(RectTransform parent, string name, Color color)
    {
        var mark = UiObjects.Create<Image>(name, parent);
        // The object name picks the sprite: exactly "mObjFlower" gives the disc and any other name
        // the block, so renaming that mark changes its look.
        mark.SetSprite(name == "mObjFlower" ? DialogLook.Disc : MenuLook.Block);
        mark.color = color;
        mark.raycastTarget = false;
        mark.rectTransform.sizeDelta = new Vector2(96f, 96f);
        mark.rectTransform.anchoredPosition = new Vector2(0f, 24f);
        return mark.gameObject;
    }
}
