using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Gridwell.Tests.Platform;

namespace Gridwell.Tests.Screens;

/// <summary>The level grid from the main menu: its scroll, its locks and the energy a stage costs.</summary>
public sealed class LevelGridTests : IDisposable
{
    private readonly BridgeFixture _f = new(RuntimePlatform.Android);

    public LevelGridTests()
    {
        ScreenTemplates.Register();
        SceneManager.RegisterScene(ScenePath.MainScene, scene => SceneRoot.Build<MainScene>(ScenePath.MainScene));
        // Today's gift is taken, so the menu opens alone.
        GameSaveManager.GetPublicRecord().IsAwardEveryCoin = true;
    }

    public void Dispose() => _f.Dispose();

    private static ModelRecord Model => GameSaveManager.GetModelRecord();

    /// <summary>
    /// Reads and sets the saved energy directly. The setter replaces the amount and does not add to
    /// it: setting 4 after 64 leaves 4.
    /// </summary>
    private static int Power
    {
        get => GameSaveManager.GetItemRecord().getItemCount(ItemType.Power);
        set => GameSaveManager.GetItemRecord().getItemSaveData(ItemType.Power).init(value);
    }

    /// <summary>
    /// Can be called again from a stage scene, because it starts by loading the main scene. The
    /// grid it returns is a new one, and cells of an earlier grid must not be used afterwards.
    /// </summary>
    private LayerChoiceLevel OpenGrid()
    {
        SceneManager.LoadScene(ScenePath.MainScene);
        Assert.True(_f.Host.StepUntil(() => BaseCanvasScene.IsShowLayer<LayerMain>(), 30));
        _f.Host.Step(2);
        var entry = BaseCanvasScene.GetLayer<LayerMain>().GetComponentInChildren<ItemLevelModeControl>();
        entry.ButtonLevelMode.onClick.Invoke();
        _f.Host.Step(2);
        LayerChoiceLevel grid = BaseCanvasScene.GetLayer<LayerChoiceLevel>();
        Assert.NotNull(grid);
        // Gives the opened grid half a second before callers read its scroll position or its
        // cells.
        _f.Host.AdvanceSeconds(0.5f);
        return grid;
    }

    /// <summary>
    /// Levels count from 1 and grid cells from 0, so level 3 is cell 2. The scroll comes first
    /// because TryGetCell finds only cells that are in view, and its duration of 0 makes the cell
    /// available without stepping the host.
    /// </summary>
    private static ItemChoiceLevel Cell(LayerChoiceLevel grid, int level)
    {
        grid.ChoiceGridView.scrollTo(level - 1, 0f, Gridwell.Engine.Tweening.Ease.Linear, 0.5f, null);
        Assert.True(grid.ChoiceGridView.mGrid.TryGetCell(level - 1, out GameObject cell), "level " + level + " is not in view");
        return cell.GetComponent<ItemChoiceLevel>();
    }

    /// <summary>The first level of the table that plays in this mode's scene.</summary>
    private static ModelSaveData FirstLevelOf(GameModeType mode) => Model.ModelSaveDataList.OrderBy(e => e.mLevel).First(e => e.mGameModeType == mode);

    [Fact]
    public void TheGridOpensScrolledToTheFirstLockedLevelAndShowsLocksAndPictures()
    {
        // Levels 1 to 20 are open, so the first locked one is level 21 at index 20. That index is
        // used below for the scroll target and the cell lookup.
        Model.mUnLockCount = 20;
        // Level 3 is the cleared example and level 2 stays open but unfinished, which gives one
        // cell for each of the three looks.
        Model.ModelSaveDataList.First(e => e.mLevel == 3).mIsAchieve = true;
        LayerChoiceLevel grid = OpenGrid();
        ChoiceGridView view = grid.ChoiceGridView;
        Assert.Equal(Model.ModelSaveDataList.Count, view.mGrid.Count);
        float scrolled = view.mGrid.scrollRect.content.anchoredPosition.Y;
        Assert.True(scrolled > 0f);
        // The last argument is a precision of one decimal place, which absorbs float rounding in
        // the layout.
        Assert.Equal(view.TargetScroll(20, 0.5f), scrolled, 1);
        Assert.True(view.mGrid.TryGetCell(20, out GameObject first));
        ItemChoiceLevel locked = first.GetComponent<ItemChoiceLevel>();
        Assert.True(locked.mObjLockArea.activeSelf);
        Assert.False(locked.ButtonChoiceLevel.gameObject.activeSelf);
        Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.LevelCode) + "21", locked.TextLockLevel.text);

        // An open level that is not cleared shows its picture and the to-be-completed mark and
        // costs 5. A cleared one swaps the mark and costs 0.
        ItemChoiceLevel open = Cell(grid, 2);
        Assert.False(open.mObjLockArea.activeSelf);
        Assert.True(open.mObjUnLockArea.activeSelf && open.mObjToBeCompleted.activeSelf && !open.mObjCompleteArea.activeSelf);
        Assert.NotNull(open.UnLockModelImage.sprite);
        Assert.Equal(5, open.mCostPower);
        ItemChoiceLevel done = Cell(grid, 3);
        Assert.True(done.mObjCompleteArea.activeSelf && !done.mObjToBeCompleted.activeSelf);
        Assert.Equal(0, done.mCostPower);

        grid.ButtonBack.onClick.Invoke();
        _f.Host.Step(2);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerChoiceLevel>());
    }

    /// <summary>
    /// The counts run from almost everything locked to far beyond a normal save. A count that
    /// reaches the end of the table leaves no locked level to scroll to.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(48)]
    [InlineData(500)]
    public void WithEveryLevelOpenTheScrollStaysInsideTheGrid(int unlocked)
    {
        Model.mUnLockCount = unlocked;
        LayerChoiceLevel grid = OpenGrid();
        ScrollRect scroll = grid.ChoiceGridView.mGrid.scrollRect;
        // A scroll rect may have no viewport of its own, in which case its own rectangle is the
        // visible area.
        float view = scroll.viewport != null ? scroll.viewport.rect.height : scroll.rectTransform.rect.height;
        // The furthest valid scroll is the content height less the visible height: 3000 and 1000
        // give 2000. Content shorter than the view gives 0, not a negative limit.
        float max = Math.Max(0f, scroll.content.sizeDelta.Y - view);
        float y = scroll.content.anchoredPosition.Y;
        Assert.True(y >= 0f && y <= max + 0.01f, "scrolled " + y + " of " + max);
        // With every level open the target falls back to the last index, Count - 1, since Count
        // itself would lie past the end.
        if (unlocked >= Model.ModelSaveDataList.Count) Assert.Equal(grid.ChoiceGridView.TargetScroll(Model.ModelSaveDataList.Count - 1, 0.5f), y, 1);
    }

    [Fact]
    public void ALockedLevelIsRefusedAndAStageThatCannotLoadCostsNothing()
    {
        Model.mUnLockCount = 1;
        Power = 60;
        LayerChoiceLevel grid = OpenGrid();
        // The item's handler is called directly, because a locked cell has its button object
        // switched off and offers nothing to press.
        Cell(grid, 2).onClickItem();
        Assert.True(_f.Logged("ItemChoiceLevel: level 2 is locked"));

        // No stage scene is in this build: the first level is refused before any energy goes.
        ItemChoiceLevel first = Cell(grid, 1);
        // States the precondition of the rest: if this mode's scene could load, the click below
        // would start the stage and spend energy.
        Assert.False(SceneMgr.CanLoadSpecialScene(first.mModelSaveData.mGameModeType));
        first.ButtonChoiceLevel.onClick.Invoke();
        _f.Host.Step(2);
        Assert.Equal(60, Power);
        // The click is logged before the refusal, so this line proves that the handler ran and
        // that the unchanged energy is not just a missed click.
        Assert.True(_f.Logged("ItemChoiceLevel: level 1 plays "));
        Assert.Equal(ScenePath.MainScene, SceneManager.GetActiveScene().name);
        Assert.True(BaseCanvasScene.IsShowLayer<LayerChoiceLevel>());
    }

    [Fact]
    public void AnOpenLevelCostsFiveEnergyAndStartsItsStageButAClearedOneIsFree()
    {
        ModelSaveData entry = FirstLevelOf(GameModeType.CleanBlock);
        // Unlocking exactly up to this level makes it the last open one, wherever the table places
        // the first level of this mode.
        Model.mUnLockCount = entry.mLevel;
        string scene = SceneMgr.SpecialSceneOf(entry.mGameModeType);
        // The scene name is derived from the mode, and the scene must be registered before the
        // click or the stage is refused.
        SceneManager.RegisterScene(scene, s => new GameObject("Stand-in stage"));
        Power = 12;
        LayerChoiceLevel grid = OpenGrid();
        Cell(grid, entry.mLevel).ButtonChoiceLevel.onClick.Invoke();
        _f.Host.Step(3);
        // 12 less the cost of 5.
        Assert.Equal(7, Power);
        Assert.Same(entry, GameWorldManager.getInstance().mModelSaveData);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);

        // Cleared, it replays for nothing, even with no energy at all.
        entry.mIsAchieve = true;
        Power = 0;
        // Cleared so that the Assert.Same below can pass only if the second click sets the entry
        // again.
        GameWorldManager.getInstance().mModelSaveData = null;
        grid = OpenGrid();
        Cell(grid, entry.mLevel).ButtonChoiceLevel.onClick.Invoke();
        _f.Host.Step(3);
        Assert.Equal(0, Power);
        Assert.Same(entry, GameWorldManager.getInstance().mModelSaveData);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ShortOfEnergyTheFreeRefillComesFirstThenTheShopsOffer()
    {
        ModelSaveData entry = FirstLevelOf(GameModeType.CleanBlock);
        Model.mUnLockCount = entry.mLevel;
        SceneManager.RegisterScene(SceneMgr.SpecialSceneOf(entry.mGameModeType), s => new GameObject("Stand-in stage"));
        // One short of the cost of 5, so the click must lead to an offer and not to the stage.
        Power = 4;
        LayerChoiceLevel grid = OpenGrid();
        Cell(grid, entry.mLevel).ButtonChoiceLevel.onClick.Invoke();
        _f.Host.Step(2);
        LayerFreePower free = BaseCanvasScene.GetLayer<LayerFreePower>();
        Assert.NotNull(free);
        // The refill of 60 is credited when the offer opens, before any button is pressed: 4 + 60
        // = 64. It may go above the 60 that the menu shows as full, and giving up the offer does
        // not take it back.
        Assert.Equal(64, Power);
        Assert.True(GameSaveManager.GetPublicRecord().IsLinkFreePower);
        Assert.Equal("x60", free.ItemGetSeasonRewards.TextCount.text);
        // The grid stays drawn under the offer, and no stage started.
        Assert.True(grid.gameObject.activeSelf);
        Assert.Equal(ScenePath.MainScene, SceneManager.GetActiveScene().name);
        free.ButtonGiveUp.onClick.Invoke();
        _f.Host.Step(2);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerFreePower>());
        Assert.Equal(64, Power);

        // Short again, but IsLinkFreePower is now set, so the free refill is skipped and the shop
        // opens without adding energy.
        Power = 4;
        Cell(grid, entry.mLevel).ButtonChoiceLevel.onClick.Invoke();
        _f.Host.Step(2);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerFreePower>());
        Assert.True(BaseCanvasScene.IsShowLayer<LayerShopPower>());
        Assert.Equal(4, Power);
        Assert.Equal(ScenePath.MainScene, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// The bar is energy divided by 60 and stops at full, while the text keeps the real count: 30
    /// gives 0.5, and 95 gives 1 with "95/60".
    /// </summary>
    [Theory]
    [InlineData(0, 0f, "0/60")]
    [InlineData(30, 0.5f, "30/60")]
    [InlineData(60, 1f, "60/60")]
    [InlineData(95, 1f, "95/60")]
    public void TheEntryShowsTheEnergyAsCountAndBar(int energy, float fill, string text)
    {
        SceneManager.LoadScene(ScenePath.MainScene);
        Assert.True(_f.Host.StepUntil(() => BaseCanvasScene.IsShowLayer<LayerMain>(), 30));
        _f.Host.Step(2);
        LayerMain menu = BaseCanvasScene.GetLayer<LayerMain>();
        // Set after the menu is up, and no frame is stepped before the labels are read, so both
        // widgets must follow a change of energy immediately.
        Power = energy;
        var entry = menu.GetComponentInChildren<ItemLevelModeControl>();
        Assert.Equal(fill, entry.ImangePowerProgress.fillAmount, 3);
        Assert.Equal(text, entry.TextPowerCount.text);
        Assert.Equal(text, menu.GetComponentInChildren<PowerControl>().TextPower.text);
    }
}
