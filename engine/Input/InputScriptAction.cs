/*
 * Selects what ScriptedInputPlayer does with a step and which operands it reads.
 */
namespace Engine.Input;

public enum InputScriptAction
{
    KeyDown,
    KeyUp,
    KeyTap,
    MouseMove,
    MouseDelta,
    Wheel,
    ButtonClick,
    ClickObject,
    DragObject,
    Quit,
    Shot,
}
