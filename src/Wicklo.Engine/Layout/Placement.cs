namespace Wicklo.Engine;

/// <summary>
/// Places an element in its parent, one axis at a time: <c>icon.Size(96, 96).Left(24).Top(24)</c>, <c>bar.FillX().Height(80).Bottom()</c>.
/// An axis that is not mentioned stays centred.
/// </summary>
public static class Placement
{
    private const int X = 0;
    private const int Y = 1;

    public static T Size<T>(this T element, float width, float height) where T : IElement => element.Width(width).Height(height);

    public static T Size<T>(this T element, float side) where T : IElement => element.Size(side, side);

    public static T Width<T>(this T element, float width) where T : IElement => element.SetLength(X, width);

    public static T Height<T>(this T element, float height) where T : IElement => element.SetLength(Y, height);

    public static T Left<T>(this T element, float inset = 0) where T : IElement => element.Pin(X, 0, inset);

    public static T Right<T>(this T element, float inset = 0) where T : IElement => element.Pin(X, 1, -inset);

    public static T Bottom<T>(this T element, float inset = 0) where T : IElement => element.Pin(Y, 0, inset);

    public static T Top<T>(this T element, float inset = 0) where T : IElement => element.Pin(Y, 1, -inset);

    public static T CenterX<T>(this T element, float offset = 0) where T : IElement => element.Pin(X, 0.5f, offset);

    public static T CenterY<T>(this T element, float offset = 0) where T : IElement => element.Pin(Y, 0.5f, offset);

    /// <summary>Puts the element's centre at an offset from its parent's.</summary>
    public static T At<T>(this T element, float x, float y) where T : IElement => element.CenterX(x).CenterY(y);

    /// <summary>Stretches over the whole parent, less the insets.</summary>
    public static T Fill<T>(this T element, Insets insets = default) where T : IElement =>
        element.FillX(insets.Left, insets.Right).FillY(insets.Top, insets.Bottom);

    /// <summary>Stretches from side to side. One inset serves for both sides.</summary>
    public static T FillX<T>(this T element, float left = 0, float? right = null) where T : IElement =>
        element.Stretch(X, left, right ?? left);

    /// <summary>Stretches from top to bottom. One inset serves for both ends.</summary>
    public static T FillY<T>(this T element, float top = 0, float? bottom = null) where T : IElement =>
        element.Stretch(Y, bottom ?? top, top);

    /// <summary>Moves the pivot without moving the rectangle; call it after the element has been sized and placed.</summary>
    public static T Pivoted<T>(this T element, float x, float y) where T : IElement
    {
        var node = element.Node;
        node.AnchoredPosition += (new Vector2(x, y) - node.Pivot) * node.SizeDelta;
        node.Pivot = new(x, y);
        return element;
    }

    public static T Scaled<T>(this T element, float x, float? y = null) where T : IElement
    {
        element.Node.Scale = new(x, y ?? x);
        return element;
    }

    public static T Rotated<T>(this T element, float degrees) where T : IElement
    {
        element.Node.Rotation = degrees;
        return element;
    }

    private static T SetLength<T>(this T element, int axis, float length) where T : IElement
    {
        if (element.Node.LayoutItem is { } item)
        {
            if (axis == X)
                (item.FitWidthUpTo, item.FillsColumn) = (null, false);
            else
                item.FitHeightUpTo = null;
        }
        element.Node.SizeDelta = element.Node.SizeDelta.WithElement(axis, length);
        return element;
    }

    private static T Pin<T>(this T element, int axis, float anchor, float offset) where T : IElement
    {
        var node = element.Node;
        node.AnchorMin = node.AnchorMin.WithElement(axis, anchor);
        node.AnchorMax = node.AnchorMax.WithElement(axis, anchor);
        node.Pivot = node.Pivot.WithElement(axis, anchor);
        node.AnchoredPosition = node.AnchoredPosition.WithElement(axis, offset);
        return element;
    }

    private static T Stretch<T>(this T element, int axis, float low, float high) where T : IElement
    {
        var node = element.Pin(axis, 0.5f, (low - high) / 2).SetLength(axis, -(low + high)).Node;
        node.AnchorMin = node.AnchorMin.WithElement(axis, 0);
        node.AnchorMax = node.AnchorMax.WithElement(axis, 1);
        return element;
    }
}
