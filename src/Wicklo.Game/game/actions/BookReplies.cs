namespace Wicklo.Game;

public sealed class ResBookReward
{
    public required BookDto book;
    public Player? player;
    public Account? account;
}

// Only the balance that the reward raised is sure to be there.
public sealed class ResMissionReward
{
    public int? afterMw;
    public int? afterRubyF;
    public int? afterRubyP;
}
