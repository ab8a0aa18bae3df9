/*
 * Pairs an option's number with its label, compared by value.
 */
namespace Wicklo.Game;

public sealed record RadioModel(int value, string text = "");
