using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;

namespace Game.Scenes;

/// <summary>
/// The intro's cutscene container on the intro set: a panel of hints that drops in under the top bar after 18 s
/// (the story captions keep the bottom bar), and a skip button that goes straight to the gameplay.
/// </summary>
public static class IntroSetPieces
{
    public const string Hints = "Start the locomotive from its cab: look at a lever and press E.\nMan the heavy gun with E, fire with O. Keep clear of the spider.";
    public const float PanelRise = 1f;

    /// <summary>The panel's top edge above the screen while hidden, and under the intro's top bar once shown.</summary>
    private const float Hidden = 120f, Shown = -90f;

    public static void Build(GameSceneParts parts)
    {
        var canvas = parts.Scene.CreateObject("IntroCanvas", parts.Intro);
        canvas.Add<Canvas>().SortOrder = 6;

        var panel = Widgets.Image(canvas, "HintPanel", new Color(0.05f, 0.05f, 0.06f, 0.85f), null, 760, 100);
        var rect = panel.Rect;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, Hidden);
        var text = Widgets.Label(panel.SceneObject, "HintText", Hints, 20, TextAlignment.MiddleCenter);
        text.Color = Color.White;
        text.Rect.Stretch();
        text.Rect.SizeDelta = new Vector2(-40, -20);

        var animator = panel.SceneObject.Add<Animator>();
        animator.AddState("Hidden");
        animator.AddState(ContainerAnimation.PanelState, new AnimationClip(PanelRise, driver: (_, time, _) =>
            rect.AnchoredPosition = new Vector2(0, MathX.Lerp(Hidden, Shown, time / PanelRise))));
        animator.Play("Hidden");

        var container = parts.Intro.Add<ContainerAnimation>();
        container.GamePlay = parts.GamePlay;
        container.UI = animator;

        // The round's button look, so it sits on the dark top bar like the pause button opposite it; top right,
        // and the same height as that button.
        var skip = SceneUi.Button(canvas, "SkipButton", "Skip", container.SkipThis, 0, 0, 120, 48);
        skip.Rect.AnchorMin = skip.Rect.AnchorMax = skip.Rect.Pivot = new Vector2(1, 1);
        skip.Rect.AnchoredPosition = new Vector2(-16, -16);
    }
}
