using Engine.Core;
using Engine.Hosting;
using Engine.Timing;

namespace Game.Platform.Host;

/// <summary>
/// The desktop host's layer in the window: keeps the card's clock going on real time and shows the card.
/// It lives on its own object kept across scene loads, made when the first card opens.
/// </summary>
public sealed class HostOverlay : Behaviour
{
    public const string ObjectName = "HostOverlay";

    private static HostOverlay? current;

    public DesktopHostActivity? Activity { get; private set; }

    /// <summary>Makes sure an overlay of the running engine shows <paramref name="activity"/>'s cards.</summary>
    public static void EnsureFor(DesktopHostActivity activity)
    {
        var runtime = Runtime.Current;
        if (runtime is null) return;
        if (current == null || current!.SceneObject.Scene != runtime.Scenes.Kept)
        {
            var obj = runtime.Scenes.Kept.CreateObject(ObjectName);
            current = obj.Add<HostOverlay>();
        }
        current!.Activity = activity;
    }

    protected override void OnUpdate()
    {
        if (Activity is null) return;
        Activity.Advance(Time.UnscaledDeltaTime);
    }
}
