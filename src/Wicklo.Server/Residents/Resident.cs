namespace Wicklo.Server.Residents;

/// <summary>One of the vale's own inhabitants, so that a player alone on a server has someone to visit.</summary>
internal sealed record Resident(long Uid, string Name, int Level, string Greeting, string KoreanGreeting)
{
    public static IReadOnlyList<Resident> All { get; } =
    [
        new(1, "Pipkin", 9, "Welcome to the vale! Tap a name here to pay a visit.", "골짜기에 온 걸 환영해요! 이름을 누르면 놀러 갈 수 있어요."),
        new(2, "Marigold", 18, "Three pieces of one set make a hero shine.", "같은 세트 세 개를 맞추면 영웅이 훨씬 강해져요."),
        new(3, "Old Tansy", 32, "Rest easy. Your heroes fight on while you are away.", "푹 쉬게나. 자리를 비워도 영웅들은 계속 싸운다네."),
    ];

    public string GreetingIn(string? language) => language == "ko" ? KoreanGreeting : Greeting;
}
