namespace Wicklo.Game;

public class BoolResult
{
    public bool success;

    public bool IsSuccess() => success;

    public bool IsFailed() => !success;

    public void SetSuccess(bool value) => success = value;
}

public class NetResult<T> : BoolResult
{
    public T? value;
    public int responseCode;
}

// The out-parameter of a routine: read it after the routine has ended.
public class OutResult<T>
{
    public T? value;
}
