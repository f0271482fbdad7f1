namespace Gridwell.Game.Guide;

/// <summary>Two one-time bubbles over the heads-up display's item buttons, each shown once while the player owns the item.</summary>
public static class GuideHelper
{
    public static void RotateGuide() => Bubble(Global.ROTATE_GUIDE_KEY, ItemType.Coin, "btnRotate", "GuideTeachPlayGameStep_Text_12");

    public static void ResetGuide() => Bubble(Global.RESET_GUIDE_KEY, ItemType.Undo, "btnReset", "GuideTeach_UndoItem");

    private static void Bubble(string key, ItemType item, string target, string textKey)
    {
        if (SaveManager.GetBoolDataByKey(key, false)) return;
        if ((GameSaveManager.GetItemRecord()?.getItemCount(item) ?? 0) < 1) return;
        BubblePanel panel = BubblePanel.Instance;
        if (!Gridwell.Engine.EngineObject.IsAlive(panel)) return;
        panel.ShowBubble(new BubbleData(target, textKey));
        SaveManager.SetBoolDataByKey(key, true);
    }
}
