/*
 * Runs the generated JSON metadata of PointTest in both directions when the object awakes, and
 * lets the A key write a fixed score into the save record.
 */
using System.Text.Json;
using Gridwell.Engine;
using Gridwell.Game.Save;

namespace Gridwell.Game.Core;

/// <summary>Test-scene script: a JSON round trip when created; A sets the easy best to 10000.</summary>
public class BlockTest : MonoBehaviour
{
    public const string SampleJson = "{\"intArray\":[1,1,1,1],\"intNormal\":100,\"str\":\"ceshi\",\"strArray\":[\"ceshi1\",\"ceshi2\"],\"haha\":{\"aaa\":100}}";

    public override void Awake()
    {
        var point = new PointTest
        {
            intArray = new[] { 1, 1, 1, 1 },
            intNormal = 100,
            str = "ceshi",
            strArray = new[] { "ceshi1", "ceshi2" },
            haha = new Test01 { aaa = 100 },
        };
        // The result is discarded, so this only shows that serialising does not throw; the text
        // logged next is the constant, not this output.
        _ = JsonSerializer.Serialize(point, DeveloperJsonContext.Default.PointTest);
        LogTool.LogError(SampleJson);
        PointTest back = JsonSerializer.Deserialize(SampleJson, DeveloperJsonContext.Default.PointTest);
        // SampleJson has no token, so the property keeps its default and 0 is logged, the same as
        // for a null result.
        LogTool.LogError(back?.token ?? 0);
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.A)) GameSaveManager.GetScoreRecord()?.SetCurrEasyMaxScore(10000);
    }
}
