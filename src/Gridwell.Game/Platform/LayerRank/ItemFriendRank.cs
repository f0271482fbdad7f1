using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>One row of the friend board; the friend's own picture replaces the built-in head once it has arrived.</summary>
public class ItemFriendRank : MonoBehaviour
{
    public Image ImageBackGround;
    public Image ImageRankMedal;
    public Text TextRankMedal;
    public Image ImageIcon;
    public Text TextName;
    public Text TextScore;
    public int mIndex;
    public RankFriendData mData;

    public bool init(int position, RankFriendData row)
    {
        mIndex = position;
        mData = row;
        refreshUi();
        return true;
    }

    public void refreshUi()
    {
        if (mData == null) return;
        RankRowLook.Draw(mData, mIndex, ImageBackGround, ImageRankMedal, TextRankMedal, TextName, TextScore);
        // A recycled row first loses the last friend's picture.
        RankRowLook.BuiltInHead(ImageIcon, mData.mIconIndex);
        if (string.IsNullOrEmpty(mData.mIconNetPath))
        {
            LogTool.LogWarning("replaceIcon Wrong");
            return;
        }
        if (gameObject.activeInHierarchy) StartCoroutine(loadNetImage(mData.mIconNetPath));
    }

    public System.Collections.IEnumerator loadNetImage(string address)
    {
        LogTool.Log("Icon Path = " + (HeadPictureLoader.IsAllowed(address) ? new Uri(address).GetLeftPart(UriPartial.Path) : "(refused address)"));
        return HeadPictureLoader.Load(GetType().Name, address, sprite => ShowPicture(address, sprite));
    }

    private void ShowPicture(string address, Sprite sprite)
    {
        // The row may show another friend by now.
        if (!EngineObject.IsAlive(ImageIcon) || mData == null || mData.mIconNetPath != address) return;
        ImageIcon.SetSprite(sprite);
    }
}
