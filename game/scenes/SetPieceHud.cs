using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Game.Train;

namespace Game.Scenes;

/// <summary>
/// The set pieces' share of the screen: one overlay canvas under the gameplay set (so it shows after the intro)
/// the desktop key that presses whichever contextual button is showing, and the keeper that hides set-piece
/// displays under the pause panel and the game-over screen.
/// </summary>
internal static class SetPieceHud
{
    public const string CanvasName = "SetPieceHud";

    public static SceneObject Canvas(GameSceneParts parts)
    {
        var found = parts.GamePlay.Transform.Find(CanvasName);
        if (found != null) return found.SceneObject;
        var canvas = parts.Scene.CreateObject(CanvasName, parts.GamePlay);
        canvas.Add<Canvas>().SortOrder = 5;
        return canvas;
    }

    /// <summary>A contextual button near the bottom centre, hidden until its set piece shows it, pressed by the key too.</summary>
    public static Button ContextButton(GameSceneParts parts, string name, string caption, float aboveBottom)
    {
        var button = Widgets.Button(Canvas(parts), name, $"{caption} [{ContextButtonKey.DefaultKey}]");
        button.Rect.AnchorMin = button.Rect.AnchorMax = button.Rect.Pivot = new Vector2(0.5f, 0);
        button.Rect.AnchoredPosition = new Vector2(0, aboveBottom);
        button.Rect.SizeDelta = new Vector2(220, 40);
        button.SceneObject.SetActive(false);
        Key(parts).Buttons.Add(button);
        return button;
    }

    /// <summary>The one keeper that takes set-piece displays off the screen under the pause panel and the game-over screen.</summary>
    public static HiddenUnderOverlays Overlays(GameSceneParts parts)
    {
        var found = parts.GamePlay.GetInChildren<HiddenUnderOverlays>(includeInactive: true);
        if (found != null) return found;
        var hider = parts.Scene.CreateObject("HiddenUnderOverlays", parts.GamePlay).Add<HiddenUnderOverlays>();
        hider.Session = parts.Session;
        hider.Countdown = parts.Countdown;
        return hider;
    }

    private static ContextButtonKey Key(GameSceneParts parts)
    {
        var key = parts.GamePlay.GetInChildren<ContextButtonKey>(includeInactive: true);
        return key != null ? key : parts.Scene.CreateObject("ContextButtonKey", parts.GamePlay).Add<ContextButtonKey>();
    }
}
