using Engine.Hosting;
using Game.Platform.Audio;
using Game.Platform.Host;

namespace Game.Platform.Startup;

/// <summary>
/// Makes a runtime ready for the game before its first scene loads: the game's layer names and sounds
/// registered with the engine (<see cref="GameLayers"/>, <see cref="GameSounds"/>), the class-wide channels reset now and
/// before every scene is built (<see cref="ClassWideChannels"/>), and the host activity behind the bridge (the
/// program chooses it: the desktop its cards, tests their own). Every program and game test sets a runtime up here.
/// </summary>
public static class GameStartup
{
    /// <summary>Sets up <paramref name="runtime"/>; <paramref name="host"/> makes the activity from the runtime's answer queue (null: none).</summary>
    public static void Install(Runtime runtime, Func<HostMessages, IHostActivity>? host = null)
    {
        GameLayers.Register();
        GameSounds.Register(runtime);
        Game.Platform.Assets.GameAssets.RegisterTextures();
        runtime.System<ClassWideChannels>();
        // The menu's graphics options reach every scene as it loads, and the next run.
        runtime.System<Game.Flow.GraphicsOptions>();
        // Controller buttons act as the keys of their actions in every scene.
        runtime.System<Game.Weapons.Controls.ControllerBindings>();
        runtime.System<Game.Flow.SoundCaptions>();
        runtime.System<Game.Flow.RoundTally>();
        if (host is not null) HostClasses.Of(runtime).Install(host(HostMessages.Of(runtime)));
    }
}
