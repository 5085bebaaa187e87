namespace Desktop.PlayThrough;

/// <summary>A check of the play-through that did not hold.</summary>
public sealed class PlayThroughFailure(string message) : Exception(message);
