namespace Wicklo.Game;

// What the cells of items, materials and pets share: a picture on a background and in a frame of its grade.
public abstract class LtItemBase : Component
{
    public const float GridSize = 152;

    private const float PlainClassFrameAlpha = 0.75f;

    public readonly Image background = new(Kit.Art("cell"));
    public readonly Image frame = new();
    public readonly Image image = new();
    public readonly Image classIcon = Kit.Icon("sparkle", 36);

    protected LtItemBase(float size = GridSize) => Node.Size(size).Add(
        background.Fill(),
        image.Fill(size * 0.11f),
        frame.Fill(),
        classIcon.Left(8).Bottom(8).Inactive());

    public virtual QeItemClass itemClass { get; set; }

    public virtual QeItemGrade itemGrade { get; set; }

    public static void SetGray(Image picture, bool gray) => picture.SetLocked(gray);

    public void RefreshColor()
    {
        if (itemGrade == QeItemGrade.IgNone)
        {
            background.Color = Theme.palette.itemEmptyBg;
            frame.SetActive(false);
            return;
        }

        var color = Theme.palette.GetColorFor(itemGrade);
        background.Color = Theme.palette.GetColorBgFor(itemGrade);
        frame.Sprite = Kit.Art($"cell_frame_{(int)itemGrade}");
        frame.Color = itemClass == QeItemClass.IcB ? color.WithAlpha(PlainClassFrameAlpha) : color;
    }

    public void RefreshClassIcon() => classIcon.SetActive(itemClass == QeItemClass.IcA).Tinted(Theme.palette.GetColorFor(itemGrade));

    // The whole of a plain cell; no grade makes it an empty one.
    protected void ShowPicture(Sprite? picture, QeItemGrade grade, QeItemClass ofClass = QeItemClass.IcB)
    {
        (itemGrade, itemClass) = (grade, ofClass);
        image.SetActive(picture != null || grade != QeItemGrade.IgNone).Sprite = picture;
        frame.SetActive(true);
        RefreshColor();
        RefreshClassIcon();
    }
}
