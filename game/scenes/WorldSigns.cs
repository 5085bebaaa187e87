using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;

namespace Game.Scenes;

/// <summary>Painted captions in the world: a world-space panel with one outlined line of text.</summary>
internal static class WorldSigns
{
    /// <summary>
    /// A caption under <paramref name="parent"/> at <paramref name="localPosition"/>, <paramref name="width"/> by
    /// <paramref name="height"/> metres. A world-space panel reads right from behind its forward, so the caption faces
    /// the parent's back; <paramref name="yaw"/> turns it about the parent's up.
    /// </summary>
    public static Label Caption(SceneObject parent, string caption, Vector3 localPosition, float width, float height, float yaw = 0, Color? color = null)
    {
        const float unitsPerMetre = 250f;
        var sign = parent.CreateChild("Sign");
        sign.Transform.LocalPosition = localPosition;
        sign.Transform.LocalRotation = MathX.FromEuler(0, yaw, 0);
        sign.Transform.LocalScale = new Vector3(1f / unitsPerMetre);
        var face = sign.CreateChild("Face");
        face.Add<Canvas>().Mode = CanvasMode.WorldSpace;
        InterfaceRect.Of(face).SizeDelta = new Vector2(width * unitsPerMetre, height * unitsPerMetre);
        var label = Widgets.Label(face, "Caption", caption, (int)(height * unitsPerMetre * 0.8f), TextAlignment.MiddleCenter);
        label.Rect.Stretch();
        label.Color = color ?? SceneUi.TextColor;
        label.Outline = true;
        return label;
    }
}
