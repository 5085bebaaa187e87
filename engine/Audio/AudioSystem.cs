using Engine.Hosting;

namespace Engine.Audio;

/// <summary>
/// The sound side of a runtime: the enabled sources and the commands they issued since the window last took
/// them. The window plays the commands and follows each source's volume, loop and pitch every frame; headless
/// runs drop the commands at the end of each frame.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    internal readonly List<AudioSource> SourceList = new();
    private readonly List<AudioCommand> commands = new();

    public IReadOnlyList<AudioSource> Sources => SourceList;

    /// <summary>Set by a window that plays sound; without one, pending commands are dropped each frame.</summary>
    public bool HasOutput { get; set; }

    /// <summary>Scales every source (0 to 1).</summary>
    public float MasterVolume { get; set; } = 1f;

    public IReadOnlyList<AudioCommand> Pending => commands;

    public static AudioSystem Current => Runtime.Require().System<AudioSystem>();

    internal void Issue(AudioCommand command) => commands.Add(command);

    /// <summary>Hands over the commands issued so far, oldest first.</summary>
    public AudioCommand[] TakeCommands()
    {
        var all = commands.ToArray();
        commands.Clear();
        return all;
    }

    protected internal override void FrameEnd()
    {
        if (!HasOutput) commands.Clear();
    }
}
