namespace Wicklo.Game;

// A small sum with four different answers, of which the one at the index is right.
public sealed record QuestionModel(int a, int b, List<int> ans, int index)
{
    public const int AnswerCount = 4;

    private const int MostAddend = 5;

    public static QuestionModel NewQuestionModel()
    {
        int a = App.Random.Next(1, MostAddend + 1);
        int b = App.Random.Next(1, MostAddend + 1);
        var sums = Enumerable.Range(1, 2 * MostAddend).ToList();
        sums.Shuffle();

        var ans = sums[..AnswerCount];
        if (!ans.Contains(a + b))
            ans[App.Random.Next(AnswerCount)] = a + b;
        return new(a, b, ans, ans.IndexOf(a + b));
    }
}
