using Engine.Core;

namespace Engine.Templates;

/// <summary>A home that is never live, where a copy is assembled before it moves into its scene.</summary>
internal sealed class StagingHome : ObjectHome
{
    internal override bool IsLive => false;
    internal override Hosting.Runtime? Runtime => null;
}
