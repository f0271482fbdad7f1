using System.Text.Json;
using System.Text.Json.Nodes;
using Gridwell.Engine;

namespace Gridwell.Game.Config;

/// <summary>Loads JSON text resources.</summary>
public static class JsonTool
{
    /// <summary>The text of the resource at the path; null (after a warning) for an empty path or no resource.</summary>
    public static string LoadResources(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            LogTool.LogWarning("LoadResources Path is Wrong");
            return null;
        }
        return Resources.Load<TextAsset>(path)?.text;
    }

    /// <summary>The node tree of the resource; null (after a warning) when there is none or it is not JSON.</summary>
    public static JsonNode LoadResourcesData(string path)
    {
        string text = LoadResources(path);
        if (text != null)
        {
            try
            {
                return JsonNode.Parse(text);
            }
            catch (JsonException)
            {
            }
        }
        LogTool.LogWarning("LoadResourcesData is Wrong");
        return null;
    }
}
