namespace Wicklo.Game;

// Shows one change on the tiles as they were before it. After an earlier animation's refresh, a tile may be gone already.
public abstract class VillageAnim
{
    protected static VillageUIService ui => Service.villageUI;

    public abstract IEnumerator<Wait> Play();
}
