using Game.Platform.Host;

namespace Tests.Game.Host;

/// <summary>A host activity that answers every method and writes down each call as "Method(args)".</summary>
internal sealed class RecordingActivity : IHostActivity
{
    public List<string> Calls { get; } = new();

    public bool Answers(string method) => true;

    public void Invoke(string method, IReadOnlyList<string> arguments) => Calls.Add($"{method}({string.Join(",", arguments)})");

    public int Count(string call) => Calls.Count(c => c == call);
}
