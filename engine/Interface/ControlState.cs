/*
 * Control.State picks one, testing Disabled first, then Pressed, then Hovered.
 */
namespace Engine.Interface;

public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
