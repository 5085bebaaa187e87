using Engine.Core;
using Engine.Mathematics;

namespace Engine.Interface;

/// <summary>
/// A widget that is drawn (an image or a text label): its colour and whether it catches pointer rays. A disabled
/// visual is not drawn and catches nothing; its children still draw. Controls tint it through <see cref="StateTint"/>.
/// </summary>
public abstract class Visual : Behaviour
{
    /// <summary>The authored colour with alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this widget (a drag and drop switches it off on what it carries).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint of the state a control is in (normal, hovered, pressed, disabled); white when no control drives it.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>What to draw with: <see cref="Color"/> times <see cref="StateTint"/>.</summary>
    public Color DrawColor => Color * StateTint;

    public InterfaceRect Rect => InterfaceRect.Of(SceneObject);

    protected override void OnCreate() => _ = Rect;
}
