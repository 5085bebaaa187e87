namespace Desktop.Rendering;

/// <summary>The parts of a frame that --stats times separately.</summary>
internal enum FramePart
{
    Engine,
    Shadows,
    MainView,
    /// <summary>Inset views (the minimap) and cameras that draw into textures.</summary>
    Insets,
    Post,
    Interface,
    /// <summary>The buffer swap and whatever else the frame spends outside the parts above.</summary>
    Present,
}
