namespace Wicklo.Game;

// The set of buttons an alert shows.
public enum AlertBoxType
{
    Ok,
    OkCancel,
    YesNo,
    Retry,
    Purchase,
    Stake,
    Update,
}

// The Retry button answers Ok; the back key and a tap beside the box answer Cancel.
public enum AlertBoxResult
{
    None,
    Ok,
    Cancel,
    Yes,
    No,
    Shop,
}

public sealed class AlertBoxOutResult : OutResult<AlertBoxResult>;
