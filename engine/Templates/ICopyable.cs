namespace Engine.Templates;

/// <summary>
/// A reference type that a template copy must not share with its source (listener lists, events, run-time state
/// objects). Without it, field values of other reference types are shared between the source and the copy.
/// </summary>
public interface ICopyable
{
    /// <summary>Returns this value's counterpart in the copy; use <see cref="CopyContext.Remap{T}"/> for the references it holds.</summary>
    object CopyFor(CopyContext context);
}
