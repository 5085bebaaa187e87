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

    /// <summary>
    /// A contextual button near the bottom centre in the game's button look, its key drawn as a key cap before the
    /// caption; hidden until its set piece shows it, pressed by the key too.
    /// </summary>
    public Button ContextButton(string name, string caption, float aboveBottom)
    {
        var button = SceneUi.Button(Canvas, name, caption, null, 0, 0, 280, 52);
        button.Rect.AnchorMin = button.Rect.AnchorMax = button.Rect.Pivot = new Vector2(0.5f, 0);
        button.Rect.AnchoredPosition = new Vector2(0, aboveBottom);
        var label = SceneUi.CaptionOf(button);
        label.Rect.AnchorMin = Vector2.Zero;
        label.Rect.AnchorMax = Vector2.One;
        label.Rect.Pivot = new Vector2(0.5f, 0.5f);
        label.Rect.AnchoredPosition = new Vector2(24, 0);
        label.Rect.SizeDelta = new Vector2(-64, 0);
        var cap = Widgets.Image(button.SceneObject, "Key Cap", SceneUi.TextColor);
        cap.RaycastTarget = false;
        cap.Rect.PlaceTopLeft(12, 10, 32, 32);
        var letter = SceneUi.Text(cap.SceneObject, "Key", Game.Weapons.Controls.KeyNames.Of(Game.Weapons.Controls.ControlSettings.Binding(Game.Weapons.Controls.ControlActions.Use)), 19, 0, 0, 32, 32, TextAlignment.MiddleCenter, SceneUi.KeyCapTextColor);
        letter.RaycastTarget = false;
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
