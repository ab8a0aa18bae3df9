/*
 * Builds the title picture's nodes and, through Picture, fills the layers list that Display and
 * Update walk later.
 */
namespace Wicklo.Game;

public sealed partial class IntroBackground
{
    public IntroBackground() => Node.Fill().With(canvas).Inactive().Add(
        scenery.Fill().Add(
            Picture("title_bg", new Image().Size(900, 1560), parallax: 1),
            Picture("title_2", Hero().At(-205, -40), parallax: 0.2f),
            Picture("title_3", Hero().At(205, -40), parallax: 0.35f),
            Picture("title_1", Hero().At(0, -80), parallax: 0.5f),
            Picture("title_bg2", new Image().Size(900, 1560), parallax: 0.7f)),
        new Node("Logo").Size(640, 320).Top(56).Add(logoImage.Size(640, 320)));

    private static Image Hero() => new Image().Size(360, 440);

    private Image Picture(string picture, Image image, float parallax)
    {
        // The position is read after the caller has placed the image, so it is the resting point
        // to which Update adds the tilt.
        layers.Add(new(image, picture, image.Node.AnchoredPosition, parallax));
        return image;
    }
}
