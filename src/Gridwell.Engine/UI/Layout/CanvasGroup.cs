namespace Gridwell.Engine.UI;

/// <summary>Alpha, interactivity and pointer blocking for a whole subtree.</summary>
public class CanvasGroup : MonoBehaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Stops the groups above from acting on this subtree.</summary>
    internal bool ignoreParentGroups;

    /// <summary>Whether every group over the object lets it be used.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (Transform? t = go.transform; t != null; t = t.parent)
        {
            if (t.gameObject.TryGetComponent<CanvasGroup>(out var g) && g.enabled)
            {
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
