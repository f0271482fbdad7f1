/*
 * Carries the rank, name, icon and score of one row in memory, with JSON methods that transfer
 * none of them.
 */
using System.Text.Json.Nodes;

namespace Gridwell.Game.Save;

/// <summary>A ranking row with a made-up opponent; nothing stores it.</summary>
public class RankSaveData : JsonSave
{
    public int mRankIndex;
    public string mName = string.Empty;
    public int mIconIndex;
    public int mScore;

    public int RankIndex => mRankIndex;
    public string Name { get => mName; set => mName = value; }
    public int IconIndex { get => mIconIndex; set => mIconIndex = value; }
    public int Score { get => mScore; set => mScore = value; }

    public override string toJson() => string.Empty;

    /// <summary>
    /// Refuses any node and leaves the fields as they were.
    /// </summary>
    public override bool readJson(JsonNode node) => false;
}
