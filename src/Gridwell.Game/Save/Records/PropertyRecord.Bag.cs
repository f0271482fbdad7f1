/*
 * Loads the user properties in ready and writes them back as one JSON text after each accepted
 * change.
 */
namespace Gridwell.Game.Save;

// The least user-property bag the analytics need until the property record lands; the full
// record replaces this file.
public partial class PropertyRecord
{
    public const string Key = "UserProperty";

    public UserMsg mUserMsg = new UserMsg();

    public override void ready()
    {
        var defaults = new UserMsg();
        PointUserAttInfoData table = ConfigInfoManager.GetData<PointUserAttInfoData>();
        // A missing table or row counts as a default of 0.
        foreach (string name in UserMsg.Names)
            defaults.Set(name, table?.Find(name)?.mDefaultValue ?? 0);
        mUserMsg = defaults;
        string stored = getDataByKey(Key, defaults.toJson()).Value;
        var bag = new UserMsg();
        // The bag starts from the defaults and is separate from mUserMsg, so a failed read leaves
        // the plain defaults in place.
        foreach (string name in UserMsg.Names) bag.Set(name, defaults.Get(name));
        if (bag.readJson(stored)) mUserMsg = bag;
    }

    public int GetPropertyNum(UserProperty p) => mUserMsg.Get(p.ToString());

    public bool SetPropertyNum(UserProperty p, int n)
    {
        // A refused value returns before anything is stored.
        if (!mUserMsg.Set(p.ToString(), n)) return false;
        setDataByKey(Key, mUserMsg.toJson());
        save();
        return true;
    }
}
