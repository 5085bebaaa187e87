namespace Stowgrid;

/// <summary>The outcome of reading a save set: the texts by file name, or why the set cannot be used.</summary>
public sealed class SaveSetRead
{
    private SaveSetRead(IReadOnlyDictionary<string, string>? texts, string? problem, bool missing)
    {
        Texts = texts ?? new Dictionary<string, string>();
        Problem = problem;
        Missing = missing;
    }

    public IReadOnlyDictionary<string, string> Texts { get; }

    /// <summary>Why the set was refused; null when it was read whole.</summary>
    public string? Problem { get; }

    /// <summary>True when there is no set at all (no manifest and none of its files).</summary>
    public bool Missing { get; }

    public bool Ok => Problem is null && !Missing;

    public static SaveSetRead Whole(IReadOnlyDictionary<string, string> texts) => new(texts, null, false);

    public static SaveSetRead Refused(string problem) => new(null, problem, false);

    public static SaveSetRead None() => new(null, null, true);
}
