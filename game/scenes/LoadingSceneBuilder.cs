using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Flow;

namespace Game.Scenes;

/// <summary>Scene 1, the loading scene: an authored screen (a night yard, the line's name, a tip) and the loading component.</summary>
public static class LoadingSceneBuilder
{
    private static readonly string[] Tips =
    {
        "Tip: hold Shift to run, C to crouch, Space to jump.",
        "Tip: Esc pauses the game and frees the mouse.",
        "Tip: keep moving. Whatever lives in the forest is slow, but it does not tire.",
    };

    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.Add<Camera>();
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = new Color(0.04f, 0.045f, 0.06f);

        scene.CreateObject("LoadingScreen").Add<LoadingScreen>();

        var root = Widgets.Canvas(scene, "Loading Canvas").SceneObject;
        SceneUi.Cover(root, "Backdrop", new Color(0.05f, 0.055f, 0.075f));
        // The screen is one composition about the middle of the window; the band runs its full width.
        var band = SceneUi.Anchor(SceneUi.Panel(root, "Band", 0, 300, 1280, 120, new Color(0.85f, 0.42f, 0.14f, 0.12f)), 0.5f, 0.5f);
        band.Rect.AnchorMin = new Vector2(0, band.Rect.AnchorMin.Y);
        band.Rect.AnchorMax = new Vector2(1, band.Rect.AnchorMax.Y);
        band.Rect.SizeDelta = new Vector2(0, band.Rect.SizeDelta.Y);
        SceneUi.Text(band.SceneObject, "Line", "IRONRAIL", 56, 80, 10, 600, 70);
        SceneUi.Text(band.SceneObject, "Destination", "Eastbound, last departure", 20, 84, 76, 600, 30, color: SceneUi.DimTextColor);
        for (int i = 0; i < 24; i++)
            Middle(SceneUi.Panel(root, "Sleeper", 30 + i * 52, 470, 30, 10, new Color(0.32f, 0.25f, 0.2f)));
        Middle(SceneUi.Panel(root, "Rail", 20, 466, 1240, 4, new Color(0.55f, 0.55f, 0.58f)));
        Middle(SceneUi.Panel(root, "Rail", 20, 480, 1240, 4, new Color(0.55f, 0.55f, 0.58f)));
        // The texts keep to the left edge, as the band's do, so a narrow window does not cut them.
        var dots = SceneUi.Anchor(SceneUi.Text(root, "Loading", "Loading", 28, 80, 560, 400, 40), 0, 0.5f);
        dots.SceneObject.Add<LoadingDots>();
        SceneUi.Anchor(SceneUi.Text(root, "Tip", Tips[Runtime.Require().System<LoadingTips>().Next(Tips.Length)], 18, 80, 610, 1100, 30, color: SceneUi.DimTextColor), 0, 0.5f);
    }

    private static T Middle<T>(T widget) where T : Component => SceneUi.Anchor(widget, 0.5f, 0.5f);
}
