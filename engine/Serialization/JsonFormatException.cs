namespace Engine.Serialization;

/// <summary>Thrown by <see cref="RecordJson.Read{T}"/> when the text is not valid JSON or does not fit the record type.
/// The only exception reading raises for bad input; catch it to treat a damaged file as missing.</summary>
public sealed class JsonFormatException : Exception
{
    public JsonFormatException(string message, Exception? inner = null) : base(message, inner) { }
}
