namespace Engine.Input;

/// <summary>A scripted input text that does not parse: the first bad line's number and what is wrong with it.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(int lineNumber, string problem)
        : base($"line {lineNumber}: {problem}")
    {
        LineNumber = lineNumber;
        Problem = problem;
    }

    public int LineNumber { get; }
    public string Problem { get; }
}
