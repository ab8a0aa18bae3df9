namespace Wicklo.Game;

public sealed class Pet : RolledPossession
{
    // The village building it works in.
    public int? equippedBuildingId;

    public void From(Pet rhs)
    {
        CopyFrom(rhs);
        equippedBuildingId = rhs.equippedBuildingId;
    }

    public Pet Clone() => (Pet)MemberwiseClone();
}
