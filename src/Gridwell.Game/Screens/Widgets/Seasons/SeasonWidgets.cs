using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>Builds the season widgets into a screen's template.</summary>
public static class SeasonWidgets
{
    /// <summary>The menu's season line: the time until a new season, hidden until the server has said.</summary>
    public static ItemMainSeasonControl MainLine(Transform parent, Vector2 at)
    {
        Text label = MenuLook.Label(parent, "ItemMainSeasonControl", string.Empty, 34f, DialogLook.Warm);
        label.rectTransform.sizeDelta = new Vector2(900f, 56f);
        label.rectTransform.anchoredPosition = at;
        label.wrap = false;
        label.raycastTarget = false;
        label.gameObject.AddComponent<ShrinkToFit>();
        RectTransform holder = UiObjects.Create("SeasonLine", parent);
        var control = holder.gameObject.AddComponent<ItemMainSeasonControl>();
        control.TextSeasonCountDown = label.gameObject.AddComponent<TextSeasonCountDown>();
        control.TextSeasonCountDown.mCoutDownLabel = label;
        label.gameObject.SetActive(false);
        return control;
    }
}
