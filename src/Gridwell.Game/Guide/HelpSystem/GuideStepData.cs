/*
 * Turns one element of a help step file into two event names and the optional dialogs, pointer and
 * covers of that step. GuideSystemData creates an instance for each list element and keeps it only
 * when readJson returns true. It then subscribes to the event names and hands the step to the help
 * screen. Each piece is parsed by its own processData, so one that fails leaves its field null
 * without failing the step.
 */
using System.Text.Json.Nodes;
using Gridwell.Game.Core;
using Gridwell.Game.Save;

namespace Gridwell.Game.Guide;

/// <summary>One help step: the events that show and end it and the pieces it puts on screen.</summary>
public class GuideStepData : JsonSave
{
    /// <summary>
    /// Bare name as read from the file; GuideSystemData.bindEvent adds the start or end prefix
    /// before subscribing.
    /// </summary>
    public string mEventStartStepKey = string.Empty;
    public string mEventEndStepKey = string.Empty;
    public GuideDialogData mGuideDialogData;
    public GuideArrowDialogData mGuideArrowDialogData;
    public GuideCubeArrowData mGuideCubeArrowDialogData;
    public GuideTipData mGuideTipData;
    public GuideMaskData mGuideMaskData;
    public GuideMaskData mGuideExtendMaskData;

    public string StartStepKey => mEventStartStepKey;
    public string EndStepKey => mEventEndStepKey;
    public GuideDialogData DialogData => mGuideDialogData;
    public GuideArrowDialogData ArrowDialogData => mGuideArrowDialogData;
    public GuideCubeArrowData ArrowCubeDialogData => mGuideCubeArrowDialogData;
    public GuideTipData TipData => mGuideTipData;
    public GuideMaskData MaskData => mGuideMaskData;
    public GuideMaskData ExtendMaskData => mGuideExtendMaskData;

    // Help texts are only read.
    public override string toJson() => string.Empty;

    /// <summary>
    /// A null node is the one case that returns false: a step with none of its pieces still counts
    /// and still waits for its events.
    /// </summary>
    public override bool readJson(JsonNode node)
    {
        if (node == null) return false;
        mEventStartStepKey = GuideJson.Text(GuideJson.Member(node, "StartEvent"));
        mEventEndStepKey = GuideJson.Text(GuideJson.Member(node, "EndEvent"));
        mGuideMaskData = Piece<GuideMaskData>(node, "Mask");
        mGuideExtendMaskData = Piece<GuideMaskData>(node, "ExtendMask");
        mGuideDialogData = Piece<GuideDialogData>(node, "Dialog");
        mGuideArrowDialogData = Piece<GuideArrowDialogData>(node, "ArrowDialog");
        mGuideCubeArrowDialogData = Piece<GuideCubeArrowData>(node, "CubeArrowDialog");
        mGuideTipData = Piece<GuideTipData>(node, "Tip");
        return true;
    }

    // A piece is used only when its object has members and reads; a bad one is left out with a warning.
    private static T Piece<T>(JsonNode node, string name) where T : GuidePositionData, new()
    {
        JsonObject json = GuideJson.FilledObject(node, name);
        if (json == null) return null;
        var piece = new T();
        if (piece.processData(json)) return piece;
        LogTool.LogWarning("Guide: a step's \"" + name + "\" could not be read and is left out");
        return null;
    }
}
