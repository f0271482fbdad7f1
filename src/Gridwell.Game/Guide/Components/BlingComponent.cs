/*
 * Starts a coroutine that asks the board view to blink the cells and, while there is no board or
 * ShowBling answers false, tries again at the end of each frame, ending on the first success.
 */
using System.Collections;
using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>Blinks board cells, as soon as the board view can.</summary>
public class BlingComponent : IGuideComponent
{
    public List<Vector2Int> mBlingPos;
    public WaitForEndOfFrame w = new WaitForEndOfFrame();

    public BlingComponent(List<Vector2Int> cells) => mBlingPos = cells;

    public override void Trigger(GuideControl control) => control.StartCoroutine(ShowBling());

    public IEnumerator ShowBling()
    {
        while (true)
        {
            MapShow board = GuidePool.Board();
            if (board is not null && board.ShowBling(mBlingPos)) yield break;
            yield return w;
        }
    }
}
