namespace Wicklo.Engine;

/// <summary>Sets an element's <see cref="LayoutItem"/> inside a layout expression.</summary>
public static class Sizing
{
    /// <summary>The width follows the content: a label's text, a group's children.</summary>
    public static T FitWidth<T>(this T element, float max = float.MaxValue) where T : IElement =>
        element.Configure(item => (item.FitWidthUpTo, item.FillsColumn) = (max, false));

    /// <summary>The height follows the content: a label's wrapped text, a group's children.</summary>
    public static T FitHeight<T>(this T element, float max = float.MaxValue) where T : IElement =>
        element.Configure(item => item.FitHeightUpTo = max);

    public static T Fit<T>(this T element) where T : IElement => element.FitWidth().FitHeight();

    /// <summary>As wide as the column it is put in; elsewhere as wide as its content. Any size given later overrides it.</summary>
    public static T Flowing<T>(this T element) where T : IElement => element.Fit().Configure(item => item.FillsColumn = true);

    /// <summary>Takes a share of the room left over in its row or column.</summary>
    public static T Grow<T>(this T element, float share = 1) where T : IElement => element.Configure(item => item.Grow = share);

    /// <summary>Gives way when its row or column is too short for everything in it.</summary>
    public static T Shrinking<T>(this T element) where T : IElement => element.Configure(item => item.Shrinks = true);

    /// <summary>Stays out of its parent's row, column or grid.</summary>
    public static T Floating<T>(this T element) where T : IElement => element.Configure(item => item.Floats = true);

    private static T Configure<T>(this T element, Action<LayoutItem> change) where T : IElement
    {
        change(element.Node.LayoutItem ?? element.Node.Attach(new LayoutItem()));
        element.Node.InvalidateLayout();
        return element;
    }
}
