namespace Engine.Rendering.Effects;

/// <summary>One full-screen effect in a profile, with its strengths. Switched off effects are skipped.</summary>
public abstract class PostEffect
{
    public bool Enabled { get; set; } = true;
}
