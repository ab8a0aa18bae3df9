namespace Wicklo.Game;

// The REST client. It tells the player about every failure and retries as long as they ask, so callers only handle success.
public sealed partial class ApiHelper
{
    // The server answers a repeated id with its first reply: a retry after a lost reply must not do an action twice.
    private const string RequestIdHeader = "requestId";

    private readonly Dictionary<string, string> headers = [];
    private long sentActions;

    public ApiHelper() => AddHeader("Content-Type", "application/json");

    // In seconds.
    public int timeout { get; set; } = 60;

    public Action<HttpReply>? onSuccessFilter { get; set; }

    public void AddHeader(string key, string? value)
    {
        if (value == null)
            RefuseHeader(key);
        else
            headers.Add(key, value);
    }

    public void SetHeader(string key, string? value)
    {
        if (value == null)
            RefuseHeader(key);
        else
            headers[key] = value;
    }

    public void SetSuccessFilter(Action<HttpReply>? filter) => onSuccessFilter = filter;

    // These two complete with the last attempt. With onError the caller takes the failure over: no alert, no retry.
    public Task<HttpReply> Get(string url, bool needWaitingPanel = true, Action<string?>? onError = null) =>
        Request(HttpCall.Get(url), needWaitingPanel, onError);

    public Task<HttpReply> Post(string url, string? body, bool needWaitingPanel = true, Action<string?>? onError = null) =>
        Request(HttpCall.Post(url, body), needWaitingPanel, onError);

    // These two complete with the reply's record, or with null once the player has given up.
    // A reply that ReplyReader or `accept` refuses counts as a failed request.
    public Task<T?> Get<T>(string url, Predicate<T>? accept = null, bool needWaitingPanel = true) where T : class =>
        Request(HttpCall.Get(url), accept, needWaitingPanel);

    public Task<T?> Post<T>(string url, object? body = null, Predicate<T>? accept = null) where T : class =>
        Request(HttpCall.Post(url, body == null ? "" : PlainJson.Write(body)), accept, needWaitingPanel: true);

    private static void RefuseHeader(string key) => Log.Error("Can not set null header:" + key);

    private async Task<T?> Request<T>(HttpCall call, Predicate<T>? accept, bool needWaitingPanel) where T : class
    {
        while (await Request(call, needWaitingPanel, onError: null) is var reply && reply.IsSuccess())
        {
            if (ReplyReader.Read(reply, accept) is { } record)
                return record;
            if (await ShowErrorMessage(reply.Status, result: "") != AlertBoxResult.Ok)
                break;
        }
        return null;
    }

    private async Task<HttpReply> Request(HttpCall call, bool needWaitingPanel, Action<string?>? onError)
    {
        if (call.Method == HttpMethod.Post)
            call = call with { Headers = new(call.Headers) { [RequestIdHeader] = NewRequestId() } };
        while (true)
        {
            var reply = await Send(WithHeaders(call), needWaitingPanel);
            if (reply.IsSuccess())
                onSuccessFilter?.Invoke(reply);
            else if (onError != null)
                onError(reply.Body.Length > 0 ? reply.Text : null);
            else if (await ShowErrorMessage(reply.Status, reply.Text) == AlertBoxResult.Ok)
                continue;
            return reply;
        }
    }

    private HttpCall WithHeaders(HttpCall call)
    {
        var checksum = ChecksumUtil.Build(Service.time.GetServerUnixTimeMilli());
        SetHeader(Checksum.FirstHeader, checksum.N.ToString());
        SetHeader(Checksum.SecondHeader, checksum.H.ToString());
        return call with { Headers = new(headers.Concat(call.Headers)), Timeout = TimeSpan.FromSeconds(timeout) };
    }

    // The time tells one run of the game from the next, which counts from one again.
    private string NewRequestId() => $"{App.Clock.GetUtcNow().ToUnixTimeMilliseconds():x}-{++sentActions}";

    private static async Task<HttpReply> Send(HttpCall call, bool needWaitingPanel)
    {
        var waitingScene = needWaitingPanel && Service.hasScene ? Service.scene : null;
        waitingScene?.ShowWaitingPanel();
        try
        {
            var reply = await Network.Send(call);
            if (reply.IsSuccess())
                Log.Info($"{call.Method} {call.Url} {reply.Status}");
            else
                Log.Error($"{call.Method} {call.Url} {reply.Status}: {FailureOf(reply)}");
            return reply;
        }
        finally
        {
            // A scene that was left meanwhile took its panel along, and the next one counts only its own requests.
            if (Service.hasScene && Service.scene == waitingScene)
                waitingScene.HideWaitingPanel();
        }
    }
}
