using System.Numerics;

namespace Gridwell.Engine.UI;

/// <summary>
/// A vertical grid of many entries on a scroll view where only the cells in view own an object:
/// cells leaving the view go back to a pool and entering ones take one, then are filled.
/// </summary>
public class GridScrollView : MonoBehaviour
{
    public ScrollRect? scrollRect { get; set; }
    /// <summary>The cell object copied for each visible cell (kept inactive).</summary>
    public GameObject? cellTemplate { get; set; }
    public Vector2 cellSize { get; set; } = new Vector2(200f, 200f);
    public Vector2 spacing { get; set; } = new Vector2(10f, 10f);
    public int columns { get; set; } = 1;
    /// <summary>Fills a cell object with the entry of that index (0-based).</summary>
    public Action<GameObject, int>? onFill { get; set; }

    int _count;
    Dictionary<int, GameObject> _visible = new Dictionary<int, GameObject>();
    Stack<GameObject> _pool = new Stack<GameObject>();
    List<int> _leaving = new List<int>();
    bool _listening;

    internal override void ResetCloneState()
    {
        base.ResetCloneState();
        _visible = new Dictionary<int, GameObject>();
        _pool = new Stack<GameObject>();
        _leaving = new List<int>();
        _listening = false;
    }

    public int Count => _count;
    internal int VisibleCount => _visible.Count;
    internal int PooledCount => _pool.Count;
    internal bool TryGetCell(int index, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out GameObject cell) => _visible.TryGetValue(index, out cell);

    /// <summary>Shows a list of entries; the scroll position is kept when the count is unchanged.</summary>
    public void Show(int entries)
    {
        if (scrollRect == null || scrollRect.content == null) return;
        if (!_listening) { scrollRect.onValueChanged.AddListener(_ => Refresh()); _listening = true; }
        bool same = entries == _count;
        _count = Math.Max(0, entries);
        foreach (var pair in _visible) Park(pair.Value);
        _visible.Clear();
        RectTransform content = scrollRect.content;
        int rows = (_count + Math.Max(1, columns) - 1) / Math.Max(1, columns);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(content.sizeDelta.X, Math.Max(0f, rows * (cellSize.Y + spacing.Y) - spacing.Y));
        if (!same) content.anchoredPosition = new Vector2(content.anchoredPosition.X, 0f);
        Refresh();
    }

    /// <summary>The anchored position of a cell's centre in the content (top-left origin of the grid).</summary>
    public Vector2 CellPosition(int index)
    {
        int cols = Math.Max(1, columns);
        int row = index / cols, col = index % cols;
        float width = cols * cellSize.X + (cols - 1) * spacing.X;
        return new Vector2(-width / 2f + col * (cellSize.X + spacing.X) + cellSize.X / 2f, -(row * (cellSize.Y + spacing.Y) + cellSize.Y / 2f));
    }

    public void Refresh()
    {
        if (scrollRect == null || scrollRect.content == null) return;
        RectTransform content = scrollRect.content;
        RectTransform? view = scrollRect.viewport != null ? scrollRect.viewport : scrollRect.transform as RectTransform;
        if (view == null) return;
        float scrolled = content.anchoredPosition.Y;   // how far the content's top has moved up
        float viewHeight = view.rect.height;
        int cols = Math.Max(1, columns);
        float rowStep = cellSize.Y + spacing.Y;
        int firstRow = Math.Max(0, (int)MathF.Floor(scrolled / rowStep));
        int lastRow = (int)MathF.Floor((scrolled + viewHeight) / rowStep);
        int first = firstRow * cols, last = Math.Min(_count - 1, (lastRow + 1) * cols - 1);
        _leaving.Clear();
        foreach (var pair in _visible) if (pair.Key < first || pair.Key > last) _leaving.Add(pair.Key);
        for (int i = 0; i < _leaving.Count; i++)
        {
            Park(_visible[_leaving[i]]);
            _visible.Remove(_leaving[i]);
        }
        for (int i = first; i <= last; i++)
        {
            if (_visible.ContainsKey(i)) continue;
            GameObject? cell = Take(content);
            if (cell == null) return;
            if (cell.transform is RectTransform rt)
            {
                rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
                rt.sizeDelta = cellSize;
                rt.anchoredPosition = CellPosition(i);
            }
            cell.name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _visible[i] = cell;
            onFill?.Invoke(cell, i);
        }
    }

    GameObject? Take(RectTransform content)
    {
        GameObject? cell = _pool.Count > 0 ? _pool.Pop() : cellTemplate == null ? null : GameObject.Instantiate(cellTemplate, content);
        if (cell == null) return null;
        cell.transform.SetParent(content, false);
        cell.transform.localScale = Vector3.One;
        cell.SetActive(true);
        return cell;
    }

    void Park(GameObject? cell)
    {
        if (cell == null || !EngineObject.IsAlive(cell)) return;
        cell.SetActive(false);
        _pool.Push(cell);
    }
}
