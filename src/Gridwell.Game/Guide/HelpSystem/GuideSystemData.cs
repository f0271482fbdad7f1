/*
 * Runs one help sequence from its step file to its reported completion. readJson fills the step
 * list; startFristStep prepares the help screen, subscribes to the step's two events and shows it.
 * From then on onEventMessage drives the sequence: a start event shows the screen, an end event
 * moves to the next step, and the end of the last step leads to compileAllStep, which closes the
 * screen and reports to GuideManager. clear stops the sequence without reporting completion.
 */
using System.Text.Json.Nodes;
using Gridwell.Engine;
using Gridwell.Game.Core;
using Gridwell.Game.Save;

namespace Gridwell.Game.Guide;

/// <summary>
/// One help system: its steps, read from the step file its entry names, and the running state
/// while it shows: the step index, the help screen and the two step events it waits for.
/// </summary>
public class GuideSystemData : JsonSave
{
    /// <summary>
    /// Also the key handed to GuideManager on completion, and the name used in the warnings.
    /// </summary>
    public string mMessage = string.Empty;
    public string mFile = string.Empty;
    public string mEventKey = string.Empty;
    /// <summary>
    /// Runs from 0 to MaxStep; MaxStep itself means finished and is not a valid index into the
    /// list.
    /// </summary>
    public int mStepIndex;
    public List<GuideStepData> mStepDataList = new();
    public LayerGuide mLayerGuide;
    public GuideStepData mLastStepData;
    public bool isStart;
    public string mStartEventKey = string.Empty;
    public string mEndEventKey = string.Empty;

    public string Message => mMessage;
    public int StepIndex => mStepIndex;
    public int MaxStep => mStepDataList.Count;

    public bool isStartGuide() => mLayerGuide != null && EngineObject.IsAlive(mLayerGuide);
    public bool isOverGuide() => mStepIndex >= MaxStep;

    public override string toJson() => string.Empty;

    public override bool readJson(JsonNode node)
    {
        if (node == null) return Dropped("an entry that is not an object");
        JsonNode message = GuideJson.Member(node, "Message"), file = GuideJson.Member(node, "File"), eventKey = GuideJson.Member(node, "EventKey");
        if (message == null || file == null || eventKey == null) return Dropped("an entry without \"Message\", \"File\" or \"EventKey\"");
        mMessage = GuideJson.Text(message);
        mFile = GuideJson.Text(file);
        mEventKey = GuideJson.Text(eventKey);
        if (!GuideResourcePath.Check(mFile, "step file")) return Dropped(mMessage + ": its step file is refused");

        var text = Resources.Load<TextAsset>(mFile);
        if (text == null || string.IsNullOrEmpty(text.text)) return Dropped(mMessage + ": its step file is missing or empty");
        JsonObject steps = TolerantJson.ParseObject(text.text, "help step file " + mFile);
        if (steps == null) return Dropped(mMessage + ": its step file is not a JSON object");

        mStepDataList.Clear();
        JsonArray list = GuideJson.Array(GuideJson.Member(steps, "Step"));
        // With no step list the system still reads as true with zero steps, and startFristStep
        // then completes it at once.
        if (list != null)
        {
            foreach (JsonNode element in list)
            {
                var step = new GuideStepData();
                if (step.readJson(element)) mStepDataList.Add(step);
                else LogTool.LogWarning("Guide: " + mMessage + " skips a step that is not an object");
            }
        }
        return true;
    }

    private static bool Dropped(string why)
    {
        LogTool.LogWarning("Guide: a help system is dropped: " + why);
        return false;
    }

    public void startFristStep()
    {
        if (MaxStep == 0)
        {
            isStart = false;
            mStepIndex = 0;
            compileAllStep();
            return;
        }
        isStart = true;
        loadGuideStepLayer();
        // The first step shows right away, without waiting for its start event.
        startGuideStep();
    }

    /// <summary>
    /// Prepares the step at mStepIndex, reusing the previous step's screen while it is alive. The
    /// screen is left hidden, so the step appears only once startGuideStep runs.
    /// </summary>
    public void loadGuideStepLayer()
    {
        GuideStepData step = mStepDataList[mStepIndex];
        if (!isStartGuide())
            mLayerGuide = LayerBase.CreateRes<LayerGuide>("Guide/LayerGuide", LayerZindex.Guide, true);
        if (mLayerGuide != null)
        {
            mLayerGuide.initByData(step);
            mLayerGuide.hide();
        }
        bindEvent(step.StartStepKey, step.EndStepKey);
    }

    /// <summary>
    /// Overwrites the remembered keys, so unBindEvent must run first; otherwise the earlier
    /// subscriptions could no longer be removed by key.
    /// </summary>
    public void bindEvent(string start, string end)
    {
        mStartEventKey = GameLocalEvent.LOCAL_EVENT_HELP_STEP_START + start;
        mEndEventKey = GameLocalEvent.LOCAL_EVENT_HELP_STEP_END + end;
        EventNotice.On<string>(mStartEventKey, onEventMessage);
        EventNotice.On<string>(mEndEventKey, onEventMessage);
    }

    public void unBindEvent()
    {
        if (mStartEventKey.Length > 0) EventNotice.Off<string>(mStartEventKey, onEventMessage);
        if (mEndEventKey.Length > 0) EventNotice.Off<string>(mEndEventKey, onEventMessage);
        mStartEventKey = string.Empty;
        mEndEventKey = string.Empty;
    }

    /// <summary>
    /// Expects the full prefixed event name as its argument, because it is compared with the bound
    /// keys; any other name is ignored.
    /// </summary>
    public void onEventMessage(string name)
    {
        if (name == mStartEventKey) startGuideStep();
        else if (name == mEndEventKey) nextGuideStep();
    }

    public void startGuideStep()
    {
        if (isStartGuide()) mLayerGuide.show();
    }

    public void nextGuideStep()
    {
        GuideStepData finished = mStepDataList[mStepIndex];
        mLastStepData = finished;
        unBindEvent();
        // With 3 steps, ending index 0 or 1 moves on, while ending index 2 meets 2 >= 2 and
        // completes the system.
        if (mStepIndex >= MaxStep - 1)
        {
            compileAllStep();
            return;
        }
        mStepIndex++;
        loadGuideStepLayer();
        // A step that starts on the event that ended the last one shows at once.
        if (mStepDataList[mStepIndex].StartStepKey == finished.EndStepKey) startGuideStep();
    }

    public void compileAllStep()
    {
        if (isStartGuide()) mLayerGuide.close();
        mLayerGuide = null;
        mStepIndex = MaxStep;
        GuideManager.getInstance().compileSystemByKey(mMessage);
    }

    /// <summary>
    /// mStepIndex is kept, so a later startFristStep resumes at the interrupted step.
    /// </summary>
    public void clear()
    {
        if (isStartGuide()) mLayerGuide.close();
        mLayerGuide = null;
        unBindEvent();
    }
}
