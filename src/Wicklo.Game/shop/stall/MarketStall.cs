namespace Wicklo.Game;

// A stall with wares on its shelves. While it is enabled it follows the shop's changes.
public abstract partial class MarketStall(StallLook look) : Component
{
    private const float InfoSeconds = 3;

    private GoItemRef<PointingLabel>? label;

    public abstract void UpdateUI();

    public void OnClickInfo(Node go)
    {
        if (label?.Get() == null)
            label = Service.scene.ShowPointingLabel(Service.sb.Get($"shop.info.{look.name}"), InfoSeconds, go, look.infoOffset);
    }

    protected override void OnEnable()
    {
        if (Service.ready)
            Service.shop.onShopUpdate += UpdateUI;
    }

    protected override void OnDisable() => Service.shop.onShopUpdate -= UpdateUI;

    // Shows one thing on each place, and leaves the places that are over empty.
    protected static void Stock<TWare, TThing>(List<TWare> places, List<TThing> things, Action<TWare, TThing> show)
        where TWare : Ware
    {
        foreach (var (i, place) in places.Index())
        {
            place.SetActive(i < things.Count);
            if (i < things.Count)
                show(place, things[i]);
        }
    }
}
