namespace Game.Platform.Host;

/// <summary>
/// The activity the game runs inside: it answers instance calls by method name with string arguments.
/// A call it does not know is refused (false) so the caller can say so in the log.
/// </summary>
public interface IHostActivity
{
    bool Answers(string method);

    void Invoke(string method, IReadOnlyList<string> arguments);
}
