namespace Engine.Rendering.Effects;

/// <summary>A look as data: which full-screen effects, in order, with their strengths. Shared between volumes by reference.</summary>
public abstract class EffectProfile
{
    protected EffectProfile(string name) => Name = name;

    public string Name { get; set; }
    public List<PostEffect> Effects { get; } = new();

    /// <summary>Adds an effect and returns it for setting its strengths.</summary>
    public T Add<T>() where T : PostEffect, new()
    {
        var e = new T();
        Effects.Add(e);
        return e;
    }

    public T? Find<T>() where T : PostEffect
    {
        foreach (var e in Effects)
            if (e is T t) return t;
        return null;
    }

    public override string ToString() => $"{GetType().Name} \"{Name}\"";
}
