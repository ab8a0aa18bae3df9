/*
 * Shows a recipe's item from the atlas, or downloads its picture when the atlas has none.
 */
namespace Wicklo.Game;

// The picture of what a recipe makes, with a crown when that belongs to a set.
public sealed class RecipeCell : LtItemBase
{
    private readonly Image setIcon = new Image(Pictures.SetBonus).Size(40).Left(-6).Top(-10);
    private Routine? webImageLoadingRoutine;

    public RecipeCell(float size) : base(size) => Node.Add(setIcon);

    public void Display(QmRuleItem rule, bool gray)
    {
        // The cell may be given another recipe before a download ends, and the old picture would
        // then replace the new one.
        webImageLoadingRoutine?.Stop();
        // A missing atlas counts like a missing sprite: both give null and lead to the download
        // below.
        var picture = AtlasPooler.instance.GetAtlas("item")?.Find(Pictures.ItemSpriteName(rule.Code));
        ShowPicture(picture, rule.Grade, Codes.ItemClass(rule.Code));
        SetGray(image, gray);
        setIcon.SetActive(rule.Setid > 0);
        if (picture == null)
            webImageLoadingRoutine = Service.scene.Run(LoadWebImage(rule.Code));
    }

    private IEnumerator<Wait> LoadWebImage(int code)
    {
        var download = new OutResult<Sprite>();
        yield return Wait.For(Service.imageLoader.LoadTexture(URL.Format(URL.instance.itemImage, code), download));
        ShowPicture(download.value, itemGrade, itemClass);
    }
}
