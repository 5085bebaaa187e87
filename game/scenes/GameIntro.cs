/*
 * Builds the intro beneath one parent object, so switching that parent off takes camera, bars and
 * captions with it. The flight and the captions run on separate components with no link between
 * them; GameManager.IntroSeconds, read for both, is what keeps their lengths matched.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Flow;

namespace Game.Scenes;

/// <summary>The intro set: a camera passage over the clearing while the story is told between black bars.</summary>
internal static class GameIntro
{
    /// <summary>
    /// The fifteen minutes named here are plain text, not read from the round's countdown.
    /// </summary>
    private static readonly string[] Story =
    {
        "Year nine after the lights went out. The line east is the last road out of the forest.",
        "An old engine still stands on the loop, and the gun by the track still fires.",
        "Something big walks the sleepers. Today it comes out of the trees.",
        "A helicopter comes for you in fifteen minutes. Search the village and the camps, arm yourself, stay alive.",
        "In the last minutes the spider hunts. Hold on until the clock runs out, on the helicopter's pad if you can.",
    };

    public static void Build(Scene scene, SceneObject intro)
    {
        var cameraObject = scene.CreateObject("IntroCamera", intro);
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.Add<Camera>();
        camera.FieldOfView = 55f;
        // From the flyover's height the low mist banks read as pale discs painted on the ground.
        camera.CullingMask = ~(1 << GameWorld.MistLayer);
        var flyover = cameraObject.Add<IntroFlyover>();
        flyover.Seconds = GameManager.IntroSeconds;
        // The heights step down from 26 to 3.5, and each point has z below the LookAt's 6, so the
        // camera faces towards positive z at each.
        flyover.Points = new[] { new Vector3(-40, 26, -44), new Vector3(-18, 15, -24), new Vector3(16, 10, -12), new Vector3(6, 3.5f, -16) };
        flyover.LookAt = new Vector3(0, 0, 6);

        var canvas = Widgets.Canvas(scene, "Intro Canvas", 5);
        // Widgets.Canvas takes no parent here, so the canvas is moved under the intro to share its
        // active state.
        canvas.SceneObject.Transform.SetParent(intro.Transform);
        var root = canvas.SceneObject;
        SceneUi.Strip(root, "Top Bar", top: true, 70, new Color(0, 0, 0, 0.9f));
        SceneUi.Strip(root, "Bottom Bar", top: false, 120, new Color(0, 0, 0, 0.9f));
        // Spans 610 to 670 of a 720-high layout, inside the 120-high bottom bar that starts at
        // 600; the bottom anchor keeps them together.
        var caption = SceneUi.Anchor(SceneUi.Text(root, "Story", "", 26, 0, 610, 1280, 60, TextAlignment.MiddleCenter), 0.5f, 1);
        var captions = caption.SceneObject.Add<StoryCaptions>();
        captions.Lines = Story;
        // Divides by the line count, so an added line shortens the reading time of the others.
        captions.SecondsPerLine = GameManager.IntroSeconds / Story.Length;
    }
}
