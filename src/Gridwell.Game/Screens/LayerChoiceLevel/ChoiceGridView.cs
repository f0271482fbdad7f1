using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The level grid: the levels in rows on a scroll view whose cells are reused as it scrolls,
/// each filled by its <see cref="ItemChoiceLevel"/>.
/// </summary>
public class ChoiceGridView : MonoBehaviour
{
    public GridScrollView mGrid;
    public ItemChoiceLevel ItemChoiceLevel;
    public ChoiceContext Context = new();

    private IReadOnlyList<ModelSaveData> _items = Array.Empty<ModelSaveData>();

    public IReadOnlyList<ModelSaveData> Items => _items;

    public void SetupCellTemplate()
    {
        if (!EngineObject.IsAlive(mGrid)) return;
        if (EngineObject.IsAlive(ItemChoiceLevel)) mGrid.cellTemplate = ItemChoiceLevel.gameObject;
        mGrid.onFill = Fill;
    }

    public void UpdateContents(IReadOnlyList<ModelSaveData> items)
    {
        _items = items ?? Array.Empty<ModelSaveData>();
        SetupCellTemplate();
        if (EngineObject.IsAlive(mGrid)) mGrid.Show(_items.Count);
    }

    private void Fill(GameObject cell, int index)
    {
        if (index < 0 || index >= _items.Count || !cell.TryGetComponent(out ItemChoiceLevel item)) return;
        item.UpdateContent(_items[index]);
    }

    /// <summary>
    /// Scrolls so the item sits at <paramref name="alignment"/> of the view's height (0.5: the middle).
    /// An index past the end takes the last item, and the scroll stays inside the grid.
    /// </summary>
    public void scrollTo(int itemIndex, float duration, Ease easing, float alignment, Action onComplete)
    {
        if (!EngineObject.IsAlive(mGrid) || mGrid.scrollRect == null || mGrid.scrollRect.content == null || _items.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }
        RectTransform content = mGrid.scrollRect.content;
        float target = TargetScroll(itemIndex, alignment);
        Tweens.Kill(this);
        mGrid.scrollRect.StopMovement();
        if (duration <= 0f)
        {
            SetScroll(target);
            onComplete?.Invoke();
            return;
        }
        Tweens.To(() => content.anchoredPosition.Y, SetScroll, target, duration).SetEase(easing).SetRealTime().SetTarget(this)
            .OnComplete(() => onComplete?.Invoke());
    }

    /// <summary>The content's scroll that puts the item's centre at the alignment, clamped to the grid.</summary>
    public float TargetScroll(int itemIndex, float alignment)
    {
        int index = Math.Clamp(itemIndex, 0, Math.Max(0, _items.Count - 1));
        RectTransform content = mGrid.scrollRect.content;
        RectTransform view = mGrid.scrollRect.viewport != null ? mGrid.scrollRect.viewport : mGrid.scrollRect.transform as RectTransform;
        float viewHeight = view.rect.height;
        float centre = -mGrid.CellPosition(index).Y;
        float max = Math.Max(0f, content.sizeDelta.Y - viewHeight);
        return Math.Clamp(centre - alignment * viewHeight, 0f, max);
    }

    private void SetScroll(float y)
    {
        RectTransform content = mGrid.scrollRect.content;
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, y);
        mGrid.Refresh();
    }

    public override void OnDestroy() => Tweens.Kill(this);
}
