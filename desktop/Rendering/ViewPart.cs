namespace Desktop.Rendering;

/// <summary>Which share of a view one draw does: all of it, or one of two halves drawn on consecutive frames into
/// the same target (<see cref="InsetViews"/>).</summary>
internal enum ViewPart
{
    Whole,
    /// <summary>Clears, and draws the merged scenery up to about half the view's vertices.</summary>
    First,
    /// <summary>Draws the rest of the merged scenery, the moving renderers, the sky and see-through surfaces.</summary>
    Second,
}
