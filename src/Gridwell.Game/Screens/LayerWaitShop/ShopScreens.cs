using Gridwell.Engine;

namespace Gridwell.Game.Screens;

/// <summary>The screens the purchase model opens: the wait screen while the store works, and the result.</summary>
public static class ShopScreens
{
    private static bool HasScene => BaseCanvasScene.GetActiveCanvasScene() is not null;

    /// <summary>Opens the wait screen, or sets an open one waiting again.</summary>
    public static void OpenWait()
    {
        if (!HasScene) return;
        LayerWaitShop open = BaseCanvasScene.GetLayer<LayerWaitShop>();
        if (EngineObject.IsAlive(open))
        {
            open.Wait();
            return;
        }
        LayerBase.CreateRes(PathLayer.LayerWaitShop, LayerZindex.Other, true);
    }

    /// <summary>Closes the wait screen; with a message tag it shows the message instead, until the player closes it.</summary>
    public static void CloseWait(string message)
    {
        if (message != null) LogTool.LogWarning("PayManager wait screen closed: " + message);
        if (!HasScene) return;
        LayerWaitShop open = BaseCanvasScene.GetLayer<LayerWaitShop>();
        if (!EngineObject.IsAlive(open)) return;
        if (message == null) open.close();
        else open.ShowMessage(message);
    }

    public static void ShowReward(ItemType item, int count)
    {
        if (!HasScene) return;
        if (LayerBase.CreateRes(PathLayer.LayerGetRewardResults, LayerZindex.Other, true) is LayerGetRewardResults results)
            results.Init((int)item, count);
    }
}
