/*
 * Holds ranking rows by integer key, beside a shared pool of opponent names. Nothing in this class
 * fills the rows or ties a name to one; callers do that through the dictionary.
 */
namespace Gridwell.Game.Save;

/// <summary>A ranking of made-up opponents; no flow creates it.</summary>
public class RankRecord : SaveRecordedInfomation
{
    /// <summary>
    /// Twenty first names combined with four surnames, 80 distinct entries. The list is static, so
    /// a change to it is seen by all records.
    /// </summary>
    public static List<string> RandName = new()
    {
        "Ada Fox", "Bo Fox", "Cyd Fox", "Dara Fox", "Eli Fox", "Fen Fox", "Gus Fox", "Hana Fox",
        "Ivo Fox", "Juno Fox", "Kai Fox", "Lior Fox", "Mae Fox", "Nico Fox", "Oda Fox", "Pim Fox",
        "Quin Fox", "Rue Fox", "Sol Fox", "Tam Fox", "Ada Reed", "Bo Reed", "Cyd Reed", "Dara Reed",
        "Eli Reed", "Fen Reed", "Gus Reed", "Hana Reed", "Ivo Reed", "Juno Reed", "Kai Reed", "Lior Reed",
        "Mae Reed", "Nico Reed", "Oda Reed", "Pim Reed", "Quin Reed", "Rue Reed", "Sol Reed", "Tam Reed",
        "Ada Vale", "Bo Vale", "Cyd Vale", "Dara Vale", "Eli Vale", "Fen Vale", "Gus Vale", "Hana Vale",
        "Ivo Vale", "Juno Vale", "Kai Vale", "Lior Vale", "Mae Vale", "Nico Vale", "Oda Vale", "Pim Vale",
        "Quin Vale", "Rue Vale", "Sol Vale", "Tam Vale", "Ada Stone", "Bo Stone", "Cyd Stone", "Dara Stone",
        "Eli Stone", "Fen Stone", "Gus Stone", "Hana Stone", "Ivo Stone", "Juno Stone", "Kai Stone", "Lior Stone",
        "Mae Stone", "Nico Stone", "Oda Stone", "Pim Stone", "Quin Stone", "Rue Stone", "Sol Stone", "Tam Stone",
    };

    public Dictionary<int, RankSaveData> mRankSaveDataDictionary = new();

    public RankRecord(string saveName) : base(saveName) { }

    /// <summary>
    /// Hands out the live dictionary, so edits by the caller change this record.
    /// </summary>
    public Dictionary<int, RankSaveData> RankSaveDataDictionary => mRankSaveDataDictionary;

    /// <summary>
    /// A new list on each call: adding or removing there leaves the dictionary alone, but the rows
    /// are the same objects. The order is not sorted by rank or score.
    /// </summary>
    public List<RankSaveData> getRankSaveDataList() => new(mRankSaveDataDictionary.Values);
}
