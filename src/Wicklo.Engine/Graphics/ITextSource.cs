namespace Wicklo.Engine;

/// <summary>A component that shows words, by which it can be found.</summary>
public interface ITextSource
{
    /// <summary>The text as the player reads it, without tags.</summary>
    string PlainText { get; }
}
