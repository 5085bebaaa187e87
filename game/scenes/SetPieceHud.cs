using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Game.Train;

namespace Game.Scenes;

/// <summary>
/// The set pieces' share of the screen: one overlay canvas under the gameplay set (so it shows after the intro),
/// the desktop key that presses whichever contextual button is showing, and the keeper that hides set-piece
/// displays under the pause panel and the game-over screen. Each is made when a set piece first asks for it.
/// </summary>
public sealed class SetPieceHud
{
    public const string CanvasName = "SetPieceHud";

    private readonly GameSceneParts parts;
    private SceneObject? canvas;
    private ContextButtonKey? key;
    private HiddenUnderOverlays? overlays;

    internal SetPieceHud(GameSceneParts parts) => this.parts = parts;

    public SceneObject Canvas
    {
        get
        {
            if (canvas == null)
            {
                canvas = parts.Scene.CreateObject(CanvasName, parts.GamePlay);
                canvas.Add<Canvas>().SortOrder = 5;
            }
            return canvas;
        }
    }

    /// <summary>The one keeper that takes set-piece displays off the screen under the pause panel and the game-over screen.</summary>
    public HiddenUnderOverlays Overlays
    {
        get
        {
            if (overlays == null)
            {
                var hider = parts.Scene.CreateObject("HiddenUnderOverlays", parts.GamePlay).Add<HiddenUnderOverlays>();
                parts.Connect(screens =>
                {
                    hider.PausePanel = screens.PausePanel;
                    hider.GameOver = screens.GameOver;
                });
                overlays = hider;
            }
            return overlays;
        }
    }

    /// <summary>A contextual button near the bottom centre, hidden until its set piece shows it, pressed by the key too.</summary>
    public Button ContextButton(string name, string caption, float aboveBottom)
    {
        var button = Widgets.Button(Canvas, name, $"{caption} [{ContextButtonKey.DefaultKey}]");
        button.Rect.AnchorMin = button.Rect.AnchorMax = button.Rect.Pivot = new Vector2(0.5f, 0);
        button.Rect.AnchoredPosition = new Vector2(0, aboveBottom);
        button.Rect.SizeDelta = new Vector2(220, 40);
        button.SceneObject.SetActive(false);
        Key.Buttons.Add(button);
        return button;
    }

    private ContextButtonKey Key
    {
        get
        {
            if (key == null) key = parts.Scene.CreateObject("ContextButtonKey", parts.GamePlay).Add<ContextButtonKey>();
            return key;
        }
    }
}
