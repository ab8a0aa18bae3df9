/*
 * Carries a whole player's state to PlayerData.UpdateAll, where a null list leaves the possessions
 * held as they are but null mission rows empty the history.
 */
namespace Wicklo.Game;

public sealed class PlayerAllData
{
    public Player? player;
    public List<Knight>? knights;
    public List<RawMaterial>? materials;
    public List<Item>? items;
    public List<Pet>? pets;
    public required BookDto materialBook;
    public required BookDto itemBook;
    public required BookDto petBook;
    public required BookStoryDto storyBook;
    public Tutorial? tutorial;
    public List<MissionHistoryDto>? stageMissionRewardReceiveHistories;
}
