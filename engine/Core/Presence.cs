using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>
/// The presence test as a call, for places where the conversion to bool does not read well
/// (chains, lambdas, assignments). Like <c>x != null</c> it sees a destroyed object as absent,
/// and it tells the nullable analysis that <paramref name="o"/> is set when it returns true.
/// </summary>
public static class Presence
{
    public static bool Exists([NotNullWhen(true)] this EngineObject? o) => o;
}
