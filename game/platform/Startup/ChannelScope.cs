namespace Game.Platform.Startup;

/// <summary>When a class-wide channel goes back to its starting values.</summary>
public enum ChannelScope
{
    /// <summary>At the start of a run and before every scene is built (most channels: flags of the scene's player, windows, NPCs).</summary>
    Scene,

    /// <summary>Only at the start of a run: values that outlive scene loads (the host bridge, a player carried between levels).</summary>
    Run,
}
