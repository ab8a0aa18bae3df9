/*
 * Averages the latest samples in a ring buffer, where the newest takes the place of the oldest.
 * Filter writes one slot, moves pos on, and has the subclass average the whole array, filled or
 * not by real samples.
 */
namespace Wicklo.Game;

// A moving average. The first sample fills the whole window, so the average never starts from zero.
public abstract class AverageFilter<T>(int size) where T : struct
{
    private T[] raw = new T[Math.Max(1, size)];
    private int pos;

    public T value { get; private set; }

    public bool ready { get; private set; }

    public int count { get; private set; }

    public T Filter(T sample)
    {
        // With a size of 4, a first sample of 8 gives 8, and a 0 after it gives 6.
        if (!ready)
            Prime(sample);
        raw[pos] = sample;
        pos = (pos + 1) % raw.Length;
        count = Math.Min(count + 1, raw.Length);
        return value = Average(raw);
    }

    /// <summary>
    /// The array keeps its old samples, which do no harm: with ready off, the next Filter
    /// overwrites them all.
    /// </summary>
    public void Clear() => (ready, pos, value, count) = (false, 0, default, 0);

    public void SetFilterSize(int filterSize)
    {
        raw = new T[Math.Max(1, filterSize)];
        pos = 0;
        Prime(value);
    }

    protected abstract T Average(T[] samples);

    private void Prime(T sample)
    {
        Array.Fill(raw, sample);
        ready = true;
    }
}

public sealed class AverageFilterFloat(int size) : AverageFilter<float>(size)
{
    protected override float Average(float[] samples) => samples.Average();
}

public sealed class AverageFilterVector3(int size) : AverageFilter<Vector3>(size)
{
    protected override Vector3 Average(Vector3[] samples) => samples.Aggregate(Vector3.Add) / samples.Length;
}
