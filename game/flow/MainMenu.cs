using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

/// <summary>A plain scene loader for demo scenes: a button loads build index <see cref="demoLevelId"/>, another quits.</summary>
public sealed class MainMenu : Behaviour
{
    public int demoLevelId = 1;

    public void LoadDemoLevel() => SceneLoader.Load(demoLevelId);

    public void Quit() => Application.Quit();
}
