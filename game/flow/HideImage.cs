using Engine.Core;

/// <summary>Puts the controls picture away when the scene starts.</summary>
public sealed class HideImage : Behaviour
{
    public SceneObject? controlsImage;

    protected override void OnStart()
    {
        if (controlsImage) controlsImage.SetActive(false);
    }
}
