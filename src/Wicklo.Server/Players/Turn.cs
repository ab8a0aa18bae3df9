namespace Wicklo.Server.Players;

/// <summary>One action of one player. Changes to <see cref="State"/> are saved when it ends, unless it ends in a refusal.</summary>
internal sealed partial class Turn(World world, PlayerState state)
{
    public World World => world;
    public PlayerState State => state;
    public Player Player => state.Player;
    public Account Account => state.Account;
    public RuleTables Rules => world.Rules;
    public Random Random => world.Random;
    public long Now => world.Now;

    /// <summary>Any player's state, to look at.</summary>
    public PlayerState Other(long uid) => uid == Player.Uid ? state : world.ReadOther(uid);

    public Knight Knight(QeKnightType type) =>
        state.Knights.Find(knight => knight.Type == type) ?? throw new Refusal("You have not hired that hero.");

    public bool IsUnlocked(ContentUnlock? rule) => Rules.IsUnlocked(rule, Player.Level, Player.BestFloor);

    public void RequireUnlocked(ContentUnlock? rule) => Refusal.Unless(IsUnlocked(rule), "You have not unlocked that yet.");

    public void EarnMw(int amount) => Player.Mw = AddCapped(Player.Mw, amount);

    public void EarnRuby(int amount) => Account.RubyF = AddCapped(Account.RubyF, amount);

    public void Earn(QeRewardType type, int amount)
    {
        if (type == QeRewardType.RtBean)
        {
            EarnRuby(amount);
        }
        else
        {
            EarnMw(amount);
        }
    }

    public void Pay(QeAssetType currency, int price)
    {
        if (currency == QeAssetType.AtMw)
        {
            PayMw(price);
        }
        else
        {
            PayRuby(price);
        }
    }

    public void PayMw(int price)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        Refusal.If(Player.Mw < price, "You do not have enough magic water.");
        Player.Mw -= price;
    }

    public void PayRuby(int price)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        Refusal.If(Account.RubyF + Account.RubyP < price, "You do not have enough rubies.");
        var free = Math.Min(price, Account.RubyF);
        Account.RubyF -= free;
        Account.RubyP -= price - free;
    }

    /// <summary>Adds to a balance, stopping low enough that the game can still sum two of them in 32 bits.</summary>
    public static int AddCapped(int balance, int amount) => (int)Math.Min((long)balance + amount, 999_999_999);
}
