/*
 * Feeds small JSON snippets to the guide data classes and checks which values they keep. Each case
 * fills a new object, because processData and readJson write into the object's own members and
 * return whether the piece is usable. Where a piece is refused, the tests look at the return value
 * alone. The last test reads a whole step, in which refused pieces end up null while the step
 * itself still succeeds.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Guide;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Guide;

/// <summary>The help texts' piece formats, read from snippets: good ones, missing members, wrong types, unknown kinds, paths outside the content.</summary>
public class GuideFormatTests
{
    /// <summary>
    /// Parse throws on malformed text, so the snippets must be valid JSON even where their content
    /// is bad.
    /// </summary>
    private static JsonNode Json(string text) => JsonNode.Parse(text);

    /// <summary>
    /// Columns are the snippet, the expected result, then type, opacity, image path, cube type and
    /// position kind. In rows that expect false, the columns after the result are never compared,
    /// because the test returns first.
    /// </summary>
    public static TheoryData<string, bool, GuideMaskType, float, string, int, GuidePositionType> Masks => new()
    {
        // No position: every default, the other members unread.
        { """{"type":"Empty","opacity":9}""", true, GuideMaskType.Null, 125f, GuideMaskData.DefaultImagePath, -1, GuidePositionType.Centre },
        { """{"position":"Node","opacity":255,"type":"Image","value":"Guide/Pic"}""", true, GuideMaskType.Image, 255f, "Guide/Pic", -1, GuidePositionType.Node },
        { """{"position":"1,2","opacity":400,"type":"TouchAnywhereImage","value":"Guide/Pic"}""", true, GuideMaskType.TouchAnywhereImage, 255f, "Guide/Pic", -1, GuidePositionType.Constant },
        { """{"position":"","opacity":-5,"type":"Spotlight","value":7}""", true, GuideMaskType.Spotlight, 0f, GuideMaskData.DefaultImagePath, -1, GuidePositionType.Centre },
        { """{"position":"","opacity":"dark","type":"CubeItem","value":"Star"}""", true, GuideMaskType.CubeItem, 0f, GuideMaskData.DefaultImagePath, 2, GuidePositionType.Centre },
        { """{"position":"","opacity":10,"type":"CubeItem","value":"Gem"}""", true, GuideMaskType.CubeItem, 10f, GuideMaskData.DefaultImagePath, -1, GuidePositionType.Centre },
        // Paths outside the content are refused; the default hole stays.
        { """{"position":"","opacity":10,"type":"Image","value":"../../etc/passwd"}""", true, GuideMaskType.Image, 10f, GuideMaskData.DefaultImagePath, -1, GuidePositionType.Centre },
        { """{"position":"","opacity":10,"type":"Image","value":"/etc/passwd"}""", true, GuideMaskType.Image, 10f, GuideMaskData.DefaultImagePath, -1, GuidePositionType.Centre },
        { """{"position":"","opacity":10,"type":"Image","value":"C:\\x"}""", true, GuideMaskType.Image, 10f, GuideMaskData.DefaultImagePath, -1, GuidePositionType.Centre },
        // Required members and known kinds.
        { """{"position":"","type":"Image","value":"a"}""", false, GuideMaskType.Null, 125f, GuideMaskData.DefaultImagePath, -1, GuidePositionType.Centre },
        { """{"position":"","opacity":1,"type":"Hole","value":"a"}""", false, GuideMaskType.Null, 1f, GuideMaskData.DefaultImagePath, -1, GuidePositionType.Centre },
        { """{"position":"","opacity":1,"type":"Null"}""", false, GuideMaskType.Null, 1f, GuideMaskData.DefaultImagePath, -1, GuidePositionType.Centre },
    };

    /// <summary>
    /// Opacity is held between 0 and 255: 400 becomes 255, -5 becomes 0, and the text "dark" also
    /// reads as 0. A bad value does not refuse the mask: the cube name "Star" gives 2, while "Gem"
    /// leaves -1 and the result is still true. A missing opacity or an unknown type does refuse it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Masks))]
    public void AMaskReadsItsMembersInOrderAndKeepsItsOpacityAndPathsInBounds(string json, bool ok, GuideMaskType type, float opacity, string image, int cube, GuidePositionType position)
    {
        var mask = new GuideMaskData();
        Assert.Equal(ok, mask.processData(Json(json)));
        if (!ok) return;
        Assert.Equal(type, mask.mMaskType);
        Assert.Equal(opacity, mask.mOpacity);
        Assert.Equal(image, mask.mImagePath);
        Assert.Equal(cube, mask.mCubeType);
        Assert.Equal(position, mask.Type);
        // Alpha is checked as a range only, so the rows with opacity 400 and -5 show that clamping
        // carries through to it.
        Assert.InRange(mask.Alpha, 0f, 1f);
    }

    /// <summary>
    /// A bad path does not make the mask fail, so the log line is what tells a content writer about
    /// it. Single also fails if the warning is written twice.
    /// </summary>
    [Fact]
    public void ARefusedPathIsOneLogLine()
    {
        using var log = new LogCapture();
        new GuideMaskData().processData(Json("""{"position":"","opacity":1,"type":"Image","value":"../secret"}"""));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warn && l.Text.Contains("refused the mask image path"));
    }

    /// <summary>
    /// A comma makes the text a constant position, other text is a node name, and empty text means
    /// the centre. A half that is not a number becomes 0, so "x,5" gives (0,5) and is still a
    /// constant.
    /// </summary>
    [Theory]
    [InlineData("100,-50", GuidePositionType.Constant, 100f, -50f, null)]
    [InlineData("BtnSetting", GuidePositionType.Node, 0f, 0f, "BtnSetting")]
    [InlineData("", GuidePositionType.Centre, 0f, 0f, null)]
    [InlineData("x,5", GuidePositionType.Constant, 0f, 5f, null)]
    public void ThePositionRuleReadsCentreNodeOrConstant(string text, GuidePositionType type, float x, float y, string node)
    {
        var position = new GuidePositionData();
        position.processPosition(text);
        Assert.Equal(type, position.Type);
        Assert.Equal(new Vector2(x, y), position.Positon);
        Assert.Equal(node, position.NodeName);
    }

    /// <summary>
    /// Position, flip and a known type must be present, but a flip of the wrong kind, such as
    /// "yes", reads as false. The interval starts at 0.01 and takes "value" only for type Null:
    /// "0.5" gives 0.5 and "soon" gives 0, while OneByOne ignores a given "0.5".
    /// </summary>
    [Theory]
    [InlineData("""{"position":"0,0","flip":true,"type":"OneByOne"}""", true, GuideDialogTextShowType.OneByOne, true, 0.01f)]
    [InlineData("""{"position":"0,0","flip":false,"type":"Null"}""", true, GuideDialogTextShowType.Null, false, 0.01f)]
    [InlineData("""{"position":"0,0","flip":"yes","type":"Null","value":"0.5"}""", true, GuideDialogTextShowType.Null, false, 0.5f)]
    [InlineData("""{"position":"0,0","flip":true,"type":"Null","value":"soon"}""", true, GuideDialogTextShowType.Null, true, 0f)]
    [InlineData("""{"position":"0,0","flip":true,"type":"OneByOne","value":"0.5"}""", true, GuideDialogTextShowType.OneByOne, true, 0.01f)]
    [InlineData("""{"flip":true,"type":"Null"}""", false, GuideDialogTextShowType.Null, false, 0.01f)]
    [InlineData("""{"position":"0,0","type":"Null"}""", false, GuideDialogTextShowType.Null, false, 0.01f)]
    [InlineData("""{"position":"0,0","flip":true,"type":"Typed"}""", false, GuideDialogTextShowType.Null, true, 0.01f)]
    public void BothDialogsReadPositionFlipTypeAndInterval(string json, bool ok, GuideDialogTextShowType type, bool flip, float interval)
    {
        // The same rows run against the plain dialog and the arrow dialog, so a change to one
        // reader that is not matched in the other shows up.
        foreach (GuideDialogData dialog in new[] { new GuideDialogData(), new GuideArrowDialogData() })
        {
            Assert.Equal(ok, dialog.processData(Json(json)));
            // Continue, not return, so that the second dialog is tested on refused rows too.
            if (!ok) continue;
            Assert.Equal(type, dialog.mLabelShowType);
            Assert.Equal(flip, dialog.mIsFlip);
            Assert.Equal(interval, dialog.mInterval);
            // Reading the format leaves the text as an empty string, not null.
            Assert.Equal(string.Empty, dialog.mText);
        }
    }

    /// <summary>
    /// The cell kind and the type are both required, and an unknown kind such as "Gem" refuses the
    /// piece. "Common" alone still fails because it has no type. The interval follows the dialogs:
    /// "0.2" is read for Null, and 0.01 stays when no value is given.
    /// </summary>
    [Theory]
    [InlineData("""{"cubeType":"Plex","type":"Null","value":"0.2"}""", true, 3, 0.2f)]
    [InlineData("""{"cubeType":"Plex","type":"OneByOne"}""", true, 3, 0.01f)]
    [InlineData("""{"cubeType":"Gem","type":"Null"}""", false, -1, 0.01f)]
    [InlineData("""{"type":"Null"}""", false, -1, 0.01f)]
    [InlineData("""{"cubeType":"Common"}""", false, 1, 0.01f)]
    public void TheCubeArrowDialogNeedsAKnownCellKind(string json, bool ok, int cube, float interval)
    {
        var data = new GuideCubeArrowData();
        Assert.Equal(ok, data.processData(Json(json)));
        if (!ok) return;
        Assert.Equal(cube, data.mCubeType);
        Assert.Equal(interval, data.mInterval);
        // None of the snippets has a position, so the arrow must report the centre.
        Assert.True(data.isCentre());
    }

    [Fact]
    public void TheTipReadsItsMovePath()
    {
        var still = new GuideTipData();
        Assert.True(still.processData(Json("""{"type":"Move"}""")));
        // Without a position the type is not applied, so a tip that says "Move" remains a click.
        Assert.True(still.isClickAction());

        var move = new GuideTipData();
        // A repeat of -1 means forever, and a missing time leaves 1. Path entries that cannot be
        // read become zero vectors and are not dropped, so three entries still give three points.
        Assert.True(move.processData(Json("""{"position":"A","type":"Move","moveData":{"repeat":-1,"value":["10,20","bad",3]}}""")));
        Assert.True(move.isMoveAction());
        Assert.True(move.isForever());
        Assert.Equal(1, move.mActionTime);
        Assert.Equal(new[] { new Vector3(10, 20, 0), Vector3.Zero, Vector3.Zero }, move.mMoveActionList);

        // Once a position is given, a "Move" tip needs its moveData and the type must be known;
        // otherwise the tip is refused.
        Assert.False(new GuideTipData().processData(Json("""{"position":"A","type":"Move"}""")));
        Assert.False(new GuideTipData().processData(Json("""{"position":"A","type":"Swipe"}""")));
        var empty = new GuideTipData();
        // A moveData without a path is accepted and leaves an empty list, so code that walks the
        // path must cope with no points.
        Assert.True(empty.processData(Json("""{"position":"A","type":"Move","moveData":{"time":3}}""")));
        Assert.Equal(3, empty.mActionTime);
        Assert.Empty(empty.mMoveActionList);
    }

    [Fact]
    public void AStepKeepsItsGoodPiecesAndLeavesOutEmptyOrBadOnes()
    {
        // A null node is refused by the return value and does not throw.
        Assert.False(new GuideStepData().readJson(null));
        var step = new GuideStepData();
        // Mixes good and bad pieces: the end event is a number where text is expected, the mask
        // type is unknown and the dialog is empty. The step is still accepted.
        Assert.True(step.readJson(Json("""
            {"EndEvent":7,
             "Mask":{"position":"","opacity":1,"type":"Nope","value":""},
             "ExtendMask":{"position":"","opacity":20,"type":"Image","value":"Guide/X"},
             "Dialog":{},
             "Tip":{"position":"1,1","type":"Click"}}
            """)));
        Assert.Equal(string.Empty, step.StartStepKey);
        Assert.Equal(string.Empty, step.EndStepKey);
        Assert.Null(step.MaskData);
        // The second mask comes after the refused one in the snippet and is still read in full, so
        // one bad piece does not stop the others.
        Assert.Equal(GuideMaskType.Image, step.ExtendMaskData.mMaskType);
        Assert.Equal(20f, step.ExtendMaskData.mOpacity);
        Assert.Null(step.DialogData);
        Assert.Null(step.ArrowDialogData);
        Assert.NotNull(step.TipData);
    }
}
