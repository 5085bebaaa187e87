using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;

namespace Game.Scenes;

/// <summary>
/// The intro's cutscene container on the intro set: a story panel that slides up from the bottom after 18 s,
/// and a skip button that goes straight to the gameplay.
/// </summary>
public static class IntroSetPieces
{
    public const string Story = "A giant spider hunts these plains. Start the locomotive in its cab, or man the heavy gun and hold it off.";
    public const float PanelRise = 1f;

    public static void Build(GameSceneParts parts)
    {
        var canvas = parts.Scene.CreateObject("IntroCanvas", parts.Intro);
        canvas.Add<Canvas>().SortOrder = 6;

        var panel = Widgets.Image(canvas, "StoryPanel", new Color(0.05f, 0.05f, 0.06f, 0.85f), null, 820, 120);
        var rect = panel.Rect;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, -140);
        var text = Widgets.Label(panel.SceneObject, "StoryText", Story, 22, TextAlignment.MiddleCenter);
        text.Color = Color.White;
        text.Rect.Stretch();
        text.Rect.SizeDelta = new Vector2(-40, -20);

        var animator = panel.SceneObject.Add<Animator>();
        animator.AddState("Hidden");
        animator.AddState(ContainerAnimation.PanelState, new AnimationClip(PanelRise, driver: (_, time, _) =>
            rect.AnchoredPosition = new Vector2(0, MathX.Lerp(-140, 40, time / PanelRise))));
        animator.Play("Hidden");

        var container = parts.Intro.Add<ContainerAnimation>();
        container.GamePlay = parts.GamePlay;
        container.UI = animator;

        var skip = Widgets.Button(canvas, "SkipButton", "Skip", container.SkipThis);
        skip.Rect.AnchorMin = skip.Rect.AnchorMax = skip.Rect.Pivot = new Vector2(1, 1);
        skip.Rect.AnchoredPosition = new Vector2(-24, -24);
        skip.Rect.SizeDelta = new Vector2(120, 40);
    }
}
