using Engine.Input;
using Engine.Scenes;
using Game.Scenes;
using Tests.Game.Scenes;

namespace Tests.Game.Persistence;

/// <summary>The game scene with its intro skipped, the round being played, and keys to press.</summary>
public abstract class RoundRig : GameBuildRig
{
    protected RoundRig() : base(GameBuild.GameScene)
    {
        SkipIntro(watchSeconds: 1f);
    }

    protected void Press(Key key)
    {
        Host.Runtime.System<InputSystem>().Raw.Tap(key);
        Host.Frame(0.05f);
    }
}
