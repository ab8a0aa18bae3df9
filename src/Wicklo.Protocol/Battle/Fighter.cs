namespace Wicklo.Protocol;

/// <summary>A knight at the moment of the server's last snapshot.</summary>
/// <param name="Kills">Kills of this run; the fraction is the damage done to the current enemy.</param>
public readonly record struct Fighter(int Attack, int Defense, double Hp, double Kills);
