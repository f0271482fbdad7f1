/*
 * Builds a bare ComboAnimation with an oversized text box, picks the animation for a clear of the
 * given count, and checks that FitWord shrinks the word enough. The words differ in length and
 * script, since glyph widths decide the fit.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Play;

namespace Gridwell.Tests.Play;

/// <summary>The combo word of a big clear stays inside the board, however long the word and large the clear.</summary>
public class ComboWordTests
{
    [Theory]
    [InlineData("Great!", 3)]
    [InlineData("Unbelievable!", 8)]
    [InlineData("Phénoménal !", 8)]
    [InlineData("Unglaublich!", 8)]
    [InlineData("Невероятно!", 8)]
    public void TheWordFitsTheBoardAtItsLargest(string word, int count)
    {
        using HeadlessHost host = GameEngine.StartHeadless(540, 960);
        var go = new GameObject("Combo");
        var ani = go.AddComponent<ComboAnimation>();
        ani.mWord = UiObjects.Create<Text>("ComboWord");
        ani.mWord.rectTransform.sizeDelta = new System.Numerics.Vector2(900f, 160f);
        ani.skeletonDataAsset = "AniSpine/combo5/combo5_SkeletonData";
        ani.SetAnimation(0, "animation" + count, false);
        // Read after SetAnimation and before the fit, so the first assert proves that FitWord
        // never enlarges the word.
        float size = ani.mWord.fontSize;
        ani.mWord.text = word;
        ani.FitWord();
        Assert.True(ani.mWord.fontSize <= size);
        // The pop scales the word past its resting size, so the width is multiplied by the
        // overshoot; one unit is allowed for rounding.
        Assert.True(ani.mWord.preferredWidth * ComboAnimation.PopOvershoot <= ComboAnimation.MaxWordWidth + 1f, word + " is " + ani.mWord.preferredWidth + " wide");
    }
}
