using Engine.Scenes;

namespace Desktop;

/// <summary>The renderer's own test scenes (not the game): a valley with track, trees, a train, a spider, a pond and an
/// interface; 1 adds the menu's blurred look, 2 the underwater look. Run with --diorama [--scene N].</summary>
public static class Diorama
{
    public static IReadOnlyList<SceneDefinition> Build { get; } = new[]
    {
        new SceneDefinition(0, "Diorama", "desktop/diorama", s => DioramaWorld.Create(s, DioramaLook.Plain)),
        new SceneDefinition(1, "DioramaBlur", "desktop/diorama-blur", s => DioramaWorld.Create(s, DioramaLook.Blurred)),
        new SceneDefinition(2, "DioramaUnderwater", "desktop/diorama-underwater", s => DioramaWorld.Create(s, DioramaLook.Underwater)),
    };
}
