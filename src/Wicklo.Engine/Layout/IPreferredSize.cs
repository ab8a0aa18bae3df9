namespace Wicklo.Engine;

/// <summary>A component whose content has a size of its own. It calls <see cref="Node.InvalidateLayout"/> when that changes.</summary>
public interface IPreferredSize
{
    /// <summary>The width at which nothing has to wrap.</summary>
    float PreferredWidth { get; }

    float GetPreferredHeight(float width);
}
