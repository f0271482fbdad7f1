using System.Text.Json.Nodes;

namespace Gridwell.Game.Config;

/// <summary>A configuration object filled from a JSON node tree; nothing derives from it yet.</summary>
public class ConfigBase
{
    protected string mVersion = "1.0";
    protected string mComment = "注解";
    protected bool isLoad;
    protected JsonNode mJsonData;

    public string Version => mVersion;
    public string Comment => mComment;
    public bool IsLoad => isLoad;
    public JsonNode JsonData => mJsonData;

    public virtual bool init(JsonNode node)
    {
        mJsonData = node;
        return processData();
    }

    public virtual void clear()
    {
        isLoad = false;
        mJsonData = null;
    }

    /// <summary>Reads "version" and "tag" as text; a member that holds no text gives empty text.</summary>
    public virtual bool processData()
    {
        if (mJsonData is not JsonObject obj) return false;
        mVersion = Gridwell.Game.Save.JsonSave.TextOf(obj["version"]);
        mComment = Gridwell.Game.Save.JsonSave.TextOf(obj["tag"]);
        isLoad = true;
        return true;
    }

    public bool isLoadOver() => isLoad;
}
