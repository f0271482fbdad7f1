/*
 * Holds one stage id with its handed-out flag and turns the pair into JSON and back for
 * LevelRecord.
 */
using System.Text.Json.Nodes;

namespace Gridwell.Game.Save;

/// <summary>One stage of the stage table and whether it has been handed out.</summary>
public class LevelSaveData : JsonSave
{
    public int mID;
    public bool mIsFinish;

    public LevelSaveData(int id)
    {
        mID = id;
    }

    public int ID => mID;
    public bool IsFinish { get => mIsFinish; set => mIsFinish = value; }

    public override string toJson() => "{" + ObjectToJson(mID, "ID", false) + ObjectToJson(mIsFinish, "Finish", true) + "}";

    public override bool readJson(JsonNode node)
    {
        if (node is not JsonObject obj) return false;
        // LevelRecord finds the entry by this same "ID" before calling, so the assignment keeps
        // mID equal to its dictionary key.
        if (obj.TryGetPropertyValue("ID", out JsonNode id) && id != null) mID = IntOf(id);
        ReadBool(obj, "Finish", ref mIsFinish);
        return true;
    }
}
