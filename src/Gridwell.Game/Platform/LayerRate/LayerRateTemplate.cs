/*
 * Builds the rating dialog and fills the fields of its LayerRate. Build lays out the card, the two
 * texts, five star buttons and the close button. The lit and unlit star pictures are drawn by
 * Star, which tests sample points against a ten-corner outline with Inside, and are kept in static
 * fields for later builds.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

[Template("Ui/Layer/LayerRate/LayerRate")]
public sealed class LayerRateTemplate : ITemplateBuilder
{
    /// <summary>
    /// Drawn by the first Build and shared by later ones, so the pixel loops run once for each
    /// colour.
    /// </summary>
    private static Sprite _lit, _unlit;

    public GameObject Build()
    {
        RectTransform root = DialogLook.Root("LayerRate", out _);
        var screen = root.gameObject.AddComponent<LayerRate>();
        screen.mLayerType = LayerType.Dialog;
        RectTransform card = DialogLook.Card(root, 900f, 700f);
        DialogLook.Tagged(card, "Title", nameof(LanguageKey.LayerJudgeTitle), 115f, 780f, 120f, DialogLook.TitleSize, Color.white);
        DialogLook.Tagged(card, "Main", nameof(LanguageKey.LayerJudgeMain), 250f, 760f, 110f, DialogLook.BodySize, DialogLook.TextSoft, true);
        screen.SpriteShow = _lit ??= Star("star-lit", new Vector4(1f, 0.82f, 0.25f, 1f));
        screen.SpriteHide = _unlit ??= Star("star-unlit", new Vector4(0.36f, 0.40f, 0.58f, 1f));
        var stars = new Button[5];
        for (int i = 0; i < 5; i++)
        {
            var image = UiObjects.Create<Image>("ButtonStar" + (i + 1), card);
            image.SetSprite(screen.SpriteHide);
            // Offsets run from -300 for i = 0 to 300 for i = 4; at 130 wide the stars stand 20
            // apart, centred 450 below the card's top.
            image.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 150f, -450f), new Vector2(130f, 130f));
            stars[i] = image.gameObject.AddComponent<Button>();
            PressScale.On(stars[i]);
        }
        // The order ties position to vote: the leftmost button must be ButtonStar1, because its
        // handler reports one star.
        screen.ButtonStar1 = stars[0];
        screen.ButtonStar2 = stars[1];
        screen.ButtonStar3 = stars[2];
        screen.ButtonStar4 = stars[3];
        screen.ButtonStar5 = stars[4];
        screen.ButtonClose = LayerVideoTemplate.CloseButton(card);
        return root.gameObject;
    }

    /// <summary>A five-pointed star with soft edges, sampled four times a pixel.</summary>
    private static Sprite Star(string name, Vector4 color)
    {
        const int size = 96;
        var p = new PixelImage(size, size);
        var points = new Vector2[10];
        for (int k = 0; k < 10; k++)
        {
            // Even corners are tips at radius 46, odd ones are notches at radius 19.
            float r = k % 2 == 0 ? 46f : 19f;
            // Starts at -90 degrees and turns 36 degrees a corner; y grows downwards, so k = 0
            // gives the top tip at (48, 5).
            float a = -MathF.PI / 2f + k * MathF.PI / 5f;
            points[k] = new Vector2(48f + r * MathF.Cos(a), 51f + r * MathF.Sin(a));
        }
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int inside = 0;
                // The two bits of s choose offsets 0.25 or 0.75 in x and y; three of four samples
                // inside blend the colour at 0.75.
                for (int s = 0; s < 4; s++)
                    if (Inside(points, new Vector2(x + 0.25f + 0.5f * (s & 1), y + 0.25f + 0.5f * (s >> 1)))) inside++;
                if (inside > 0) p.Blend(x, y, color, inside / 4f);
            }
        return Sprite.Create(p.ToTexture(name));
    }

    /// <summary>
    /// Even-odd test: a ray from q to the right flips the answer at each edge it crosses, so an odd
    /// count means inside. The height comparison comes first and drops level edges, which keeps the
    /// division from having a zero divisor.
    /// </summary>
    private static bool Inside(Vector2[] poly, Vector2 q)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > q.Y) != (poly[j].Y > q.Y) && q.X < (poly[j].X - poly[i].X) * (q.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }
}
