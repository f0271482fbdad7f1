/*
 * Fills the level grid from the model record and scrolls it to the next level to open. init has to
 * fill the grid before it calls select, because scrollTo returns without moving while the grid has
 * no items.
 */
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The level grid: every stage level, locked or open, cleared or not; it opens scrolled to the
/// first level still locked.
/// </summary>
public class LayerChoiceLevel : LayerBase
{
    public const float ScrollSeconds = 0.4f;

    public Button ButtonBack;
    public Button ButtonShop;
    public ChoiceGridView ChoiceGridView;

    public override bool init()
    {
        if (EngineObject.IsAlive(ButtonBack)) ButtonBack.onClick.AddListener(onClickBack);
        if (EngineObject.IsAlive(ButtonShop)) ButtonShop.onClick.AddListener(onClickShop);
        if (EngineObject.IsAlive(ChoiceGridView)) ChoiceGridView.UpdateContents(GameSaveManager.GetModelRecord()?.ModelSaveDataList ?? new List<ModelSaveData>());
        select();
        return true;
    }

    public void select()
    {
        // The count serves as a zero-based index: with 5 levels open, index 5 is the sixth item,
        // the first one locked. Past the end, scrollTo takes the last item.
        int unlocked = GameSaveManager.GetModelRecord()?.mUnLockCount ?? 1;
        if (EngineObject.IsAlive(ChoiceGridView)) ChoiceGridView.scrollTo(unlocked, ScrollSeconds, Ease.InOutQuint, 0.5f, null);
    }

    public void onClickBack()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }

    public void onClickShop()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerShop);
    }

    /// <summary>
    /// Showing does not refill or rescroll the grid; init does that.
    /// </summary>
    public override void show() { }

    public override void hide() { }
}
