namespace Wicklo.Game;

// The button enter check: refuses a press that comes too soon after the last one it accepted.
public sealed class Bec
{
    public const float defaultThreshold = 0.5f;

    private readonly Dictionary<string, double> map = [];

    static Bec() => ProcessState.OnReset(instance.Clear);

    public static Bec instance { get; } = new();

    public bool denyAll { get; set; }

    public bool Can(string name = "default") => CanEnter(name, defaultThreshold);

    public bool CanEnter(string name, float threshold)
    {
        if (denyAll || (map.TryGetValue(name, out double last) && Time.RealNow - last < threshold))
            return false;

        map[name] = Time.RealNow;
        Service.sound.PlayEffect("click");
        return true;
    }

    public void Clear()
    {
        map.Clear();
        denyAll = false;
    }

    public void Clear(string name) => map.Remove(name);
}
