using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Core;

/// <summary>Fills the label on its own object from a language tag once, when it is created.</summary>
public abstract class MultiLanguageLabel : MonoBehaviour
{
    /// <summary>The tag, set on the screen template.</summary>
    public string Key = "";

    public override void Awake()
    {
        if (TryGetComponent(out Text label)) label.text = MultiLanguageManager.GetValue(Key);
    }
}
