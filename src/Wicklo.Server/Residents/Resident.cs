namespace Wicklo.Server.Residents;

/// <summary>One of the vale's own inhabitants, so that a player alone on a server has someone to visit.</summary>
internal sealed record Resident(long Uid, string Name, int Level, string Greeting, string KoreanGreeting)
{
    public static IReadOnlyList<Resident> All { get; } =
    [
        new(1, "Pipkin", 9, "Welcome! Tap a name to visit.", "환영해요! 이름을 눌러 놀러 와요."),
        new(2, "Marigold", 18, "Full sets make heroes shine.", "세트를 맞추면 훨씬 강해져요."),
        new(3, "Old Tansy", 32, "Rest easy, they fight on.", "푹 쉬게, 알아서 싸운다네."),
    ];

    public string GreetingIn(string? language) => language == "ko" ? KoreanGreeting : Greeting;
}
