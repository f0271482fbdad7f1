/*
 * Builds one tray piece's object tree in code and hands its parts to the SingleHoldCube view on
 * the root. Lift, turn and cube folder are nested in that order, so moving or turning an outer
 * transform carries the cubes with it. The rotation sign and picker button hang from the root
 * instead, so turning the piece leaves them upright.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The pooled tray piece view: lift and turn transforms, the cube folder and the rotation sign.</summary>
[Template("PrefabGame/SingleHoldCube")]
public sealed class SingleHoldCubeTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        // Runs on each build and again from the scene builder, so registering must tolerate
        // repeats.
        PlaySprites.Register();
        RectTransform root = UiObjects.Create("SingleHoldCube");
        root.sizeDelta = new Vector2(GlobalUIMsg.ChunkItemWidth, GlobalUIMsg.ChunkItemHeight);
        var view = root.gameObject.AddComponent<SingleHoldCube>();
        view.mCanvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        RectTransform ani = UiObjects.Create("TranAni", root);
        RectTransform rotate = UiObjects.Create("Rotate", ani);
        RectTransform folder = UiObjects.Create("CubeFolder", rotate);
        view.mTranAni = ani;
        view.mRotateTrans = rotate;
        view.mTransCubeFolder = folder;

        var sign = UiObjects.Create<Image>("RotateSign", root);
        sign.rectTransform.sizeDelta = new Vector2(44f, 44f);
        sign.rectTransform.anchoredPosition = new Vector2(78f, 78f);
        sign.SetSprite(Gridwell.Engine.Rendering.SpriteLoader.Load(PlaySprites.EasyFolder + "rotateUnRotate"));
        sign.color = new Color(1f, 1f, 1f, 0.85f);
        // The sign is drawn over the piece, so it must let touches through.
        sign.raycastTarget = false;
        view.mGroupRotateSign = sign.gameObject.AddComponent<CanvasGroup>();
        // Hidden by group alpha while the object stays active; the two alphas multiply, so a group
        // alpha of 1 shows the sign at 0.85.
        view.mGroupRotateSign.alpha = 0f;

        // Developer only: a small button at the slot's corner that opens the piece picker.
        var pick = UiObjects.Create<Image>("mBtnAnyBlock", root);
        pick.rectTransform.sizeDelta = new Vector2(56f, 56f);
        pick.rectTransform.anchoredPosition = new Vector2(-78f, 78f);
        pick.SetSprite(Gridwell.Game.Screens.DialogLook.Disc);
        pick.color = new Color(1f, 0.82f, 0.25f, 0.9f);
        view.mBtnAnyBlock = pick.gameObject.AddComponent<Button>();
        view.mBtnAnyBlock.targetGraphic = pick;
        pick.gameObject.SetActive(false);
        return root.gameObject;
    }
}
