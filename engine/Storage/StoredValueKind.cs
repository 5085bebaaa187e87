namespace Engine.Storage;

/// <summary>The type a stored setting was written with.</summary>
public enum StoredValueKind
{
    None,
    Int,
    Float,
    String,
}
