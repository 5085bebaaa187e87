namespace Desktop.Rendering;

/// <summary>How a camera's view is shaded: the screen's (with the volumes' water fog), a texture's (without it),
/// or a map's (sun and ambient only, for small inset views).</summary>
internal enum ViewLook
{
    Screen,
    Texture,
    Map,
}
