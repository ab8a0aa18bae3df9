namespace Wicklo.Game;

// The stage of a scripted tutorial, and the two things that it can put on it.
public sealed class TutorialPresenter : Component
{
    public const int depth = 700;
}

public sealed class TutorialArrow : GoItem;

public sealed class TutorialTalkBalloon : GoItem;
