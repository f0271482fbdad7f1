/*
 * Shows one help step at a time, rebuilding its pieces from scratch on each initByData call. That
 * method stores the step, destroys the pieces left from the step before, then runs the create
 * methods, each of which reads one part of the step and makes nothing when that part is null.
 * Copies of the templates become children of this screen and are kept in the piece fields, where
 * clearAll finds them again. The template fields must be filled before the first step, which
 * LayerGuideTemplate does. show comes after initByData, as it passes the call on to the covers
 * that exist by then.
 */
using Gridwell.Engine;
using Gridwell.Game.Core;

namespace Gridwell.Game.Guide;

/// <summary>
/// The help screen of one running help system: for every step it is rebuilt from the step's
/// pieces (covers, dialogs, pointer), each a copy of one of the piece templates it holds.
/// </summary>
public class LayerGuide : LayerBase
{
    /// <summary>The help screen's template; it lives with the help texts, not among the menus' screens.</summary>
    public const string ResPath = "Guide/LayerGuide";

    public GameObject GuideDialog;
    public GameObject GuideArrowDialog;
    public GameObject GuideCubeArrowDialog;
    public GameObject GuideTip;
    public GameObject GuideNullMask;
    public GameObject GuideEmptyMask;
    public GameObject GuideImageMask;
    public GameObject GuideTouchAnywhereImageMask;
    public GameObject GuideCubeItemMask;
    public GameObject GuideSpotlightMask;

    public GuideStepData mGuideStepData;
    public GameObject mMaskPiece;
    public GameObject mExtendMaskPiece;
    public GameObject mTipPiece;
    public GameObject mDialogPiece;
    public GameObject mArrowDialogPiece;

    public override bool init() => true;

    // The help screen ignores the back key.
    public override bool onKeyDown() => false;

    public override void show()
    {
        gameObject.SetActive(true);
        // Area gives null for a missing or destroyed piece, so a step without covers just switches
        // the screen on.
        Area(mMaskPiece)?.show();
        Area(mExtendMaskPiece)?.show();
    }

    public bool initByData(GuideStepData step)
    {
        mGuideStepData = step;
        // Clearing comes before creating, because the create methods overwrite the piece fields
        // and clearAll can destroy only what those fields still refer to.
        clearAll();
        createHelpItem();
        return true;
    }

    public void clearAll()
    {
        Drop(ref mMaskPiece);
        Drop(ref mExtendMaskPiece);
        Drop(ref mTipPiece);
        Drop(ref mDialogPiece);
        Drop(ref mArrowDialogPiece);
    }

    /// <summary>
    /// The call order is the drawing order: covers first, so their darkening lies under the
    /// dialogs, and the tip last, above the other pieces.
    /// </summary>
    public void createHelpItem()
    {
        createMaskPiece();
        createExtendMaskPiece();
        createDialogPiece();
        createArrowDialogPiece();
        createCubeArrowDialogPiece();
        createTipPiece();
    }

    public void createMaskPiece()
    {
        GuideMaskData data = mGuideStepData?.MaskData;
        if (data != null) mMaskPiece = MakeMask(data);
    }

    public void createExtendMaskPiece()
    {
        GuideMaskData data = mGuideStepData?.ExtendMaskData;
        // A second cover never follows or counts cells.
        if (data == null || data.isCubeItemMask() || data.isSpotlightMask()) return;
        mExtendMaskPiece = MakeMask(data);
    }

    public void createDialogPiece()
    {
        GuideDialogData data = mGuideStepData?.DialogData;
        if (data == null) return;
        mDialogPiece = Make(GuideDialog);
        mDialogPiece?.GetComponent<GuideDialog>()?.init(data);
    }

    /// <summary>
    /// The copy goes into mDialogPiece, as the plain dialog's does; mArrowDialogPiece belongs to
    /// the cube arrow dialog.
    /// </summary>
    public void createArrowDialogPiece()
    {
        GuideArrowDialogData data = mGuideStepData?.ArrowDialogData;
        if (data == null) return;
        mDialogPiece = Make(GuideArrowDialog);
        mDialogPiece?.GetComponent<GuideArrowDialog>()?.init(data);
    }

    public void createCubeArrowDialogPiece()
    {
        GuideCubeArrowData data = mGuideStepData?.ArrowCubeDialogData;
        if (data == null) return;
        mArrowDialogPiece = Make(GuideCubeArrowDialog);
        mArrowDialogPiece?.GetComponent<GuideCubeArrowDialog>()?.Show(data);
    }

    public void createTipPiece()
    {
        GuideTipData data = mGuideStepData?.TipData;
        if (data == null) return;
        mTipPiece = Make(GuideTip);
        mTipPiece?.GetComponent<GuideTip>()?.init(data);
    }

    public void CreateCubeDialogPiece() { }

    /// <summary>
    /// The data goes to the copy's GuideMaskArea, so the template stays as built for the next step.
    /// </summary>
    private GameObject MakeMask(GuideMaskData data)
    {
        GameObject piece = Make(TemplateFor(data.mMaskType));
        Area(piece)?.init(data);
        return piece;
    }

    /// <summary>
    /// A type without a case of its own falls back to the null mask, so a step with mask data still
    /// asks for a cover.
    /// </summary>
    private GameObject TemplateFor(GuideMaskType type) => type switch
    {
        GuideMaskType.Empty => GuideEmptyMask,
        GuideMaskType.Image => GuideImageMask,
        GuideMaskType.TouchAnywhereImage => GuideTouchAnywhereImageMask,
        GuideMaskType.CubeItem => GuideCubeItemMask,
        GuideMaskType.Spotlight => GuideSpotlightMask,
        _ => GuideNullMask,
    };

    // Later pieces are later children, so they draw above the earlier ones.
    private GameObject Make(GameObject template)
    {
        // An unset template gives null, and the callers' null checks then let the step go on
        // without that piece.
        if (template == null) return null;
        GameObject piece = Instantiate(template, transform);
        if (piece == null) return null;
        piece.SetActive(true);
        return piece;
    }

    /// <summary>
    /// The null test alone is not enough, since a field can still refer to an object the engine has
    /// destroyed.
    /// </summary>
    private static GuideMaskArea Area(GameObject piece) => piece != null && EngineObject.IsAlive(piece) ? piece.GetComponent<GuideMaskArea>() : null;

    /// <summary>
    /// Taking the field by ref lets it be emptied here even if the object is already gone, so
    /// clearing twice does no harm.
    /// </summary>
    private static void Drop(ref GameObject piece)
    {
        if (piece != null && EngineObject.IsAlive(piece)) Destroy(piece);
        piece = null;
    }
}
