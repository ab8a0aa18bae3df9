namespace Wicklo.Game;

// Stands in for the picture of an item that is newer than this build, which only the content host has.
public sealed class HostedItemPicture : Image
{
    private Routine? loadingRoutine;

    public HostedItemPicture() => Node.Fill();

    // Answers the item's built-in picture. Without one, it shows the host's as soon as that arrives.
    public Sprite? FindOrFetch(int code)
    {
        Clear();
        var picture = AtlasPooler.instance.GetAtlas("item")?.Find(Pictures.ItemSpriteName(code));
        if (picture == null)
            loadingRoutine = Service.scene.Run(Load(URL.Format(URL.instance.itemImage, code)));
        return picture;
    }

    public void Clear()
    {
        loadingRoutine?.Stop();
        Sprite = null;
    }

    private IEnumerator<Wait> Load(string url)
    {
        var result = new OutResult<Sprite>();
        yield return Wait.For(Service.imageLoader.LoadTexture(url, result));
        Sprite = result.value;
    }
}
