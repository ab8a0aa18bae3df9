namespace Wicklo.Server.Tests;

/// <summary>One time the player left the game.</summary>
/// <param name="Left">How long the player had been playing when leaving.</param>
/// <param name="Seconds">How long the player stayed away.</param>
/// <param name="FoughtSeconds">For how much of that a hero was fighting.</param>
/// <param name="Ending">How the run stood when the player came back: won, lost, or still being fought.</param>
/// <param name="Stage">The stage being fought.</param>
/// <param name="Level">The player's level.</param>
internal readonly record struct Absence(TimeSpan Left, int Seconds, int FoughtSeconds, BattleState Ending, int Stage, int Level);
