/*
 * Shows the given sprite large, in its locked look if gray is set; SetGray can change that look
 * later without touching the picture.
 */
namespace Wicklo.Game;

// One picture, large.
public sealed class LbPicturePopup : ModalPopup
{
    private readonly Image picture;

    public LbPicturePopup() => Node.Add(
        Kit.Sunburst(720),
        picture = Kit.Picture(520),
        Kit.CloseButton(Hide).CenterY(-400));

    public void Display(Sprite? sprite, bool gray)
    {
        Open();
        picture.Sprite = sprite;
        SetGray(gray);
    }

    public void SetGray(bool gray) => picture.SetLocked(gray);
}
