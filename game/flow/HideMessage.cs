using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Mathematics;

/// <summary>A label on its own object that F1 hides and shows again.</summary>
public sealed class HideMessage : Behaviour
{
    internal bool visible = true;
    internal Label? text;

    protected override void OnStart() => text = SceneObject.Get<Label>();

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.F1)) visible = !visible;
        if (text) text.Color = visible ? Color.White : new Color(0f, 0f, 0f, 0f);
    }
}
