using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Game.Platform.Player;

namespace Game.Flow;

/// <summary>
/// The helicopter the round waits for: out of sight until the last <see cref="ArriveSeconds"/> of the countdown,
/// then it flies in from far off over the trees, slows to a hover over the pad and settles on it
/// <see cref="LandedSeconds"/> before the time is up, its rotor heard from far away. Its pose follows from the time
/// left alone, so a load in the last minute puts it where it belongs. Once the round is over with the helicopter
/// on the pad, the boarding volume (the pad's <c>HeliTrigger</c>, off until then) is switched on.
/// </summary>
public sealed class HelicopterArrival : Behaviour
{
    public float ArriveSeconds = 60f;
    /// <summary>Time left when it hangs over the pad at <see cref="HoverHeight"/> and starts down.</summary>
    public float HoverSeconds = 22f;
    public float LandedSeconds = 8f;
    public float CruiseHeight = 55f;
    public float HoverHeight = 22f;
    /// <summary>Where it is first, from the pad, on the ground plane.</summary>
    public Vector3 Approach = new(-190, 0, 70);
    /// <summary>Standing this near the pad's middle (on the ground plane) counts as being at the pad.</summary>
    public float PadReach = 7f;
    public float HearingDistance = 420f;
    /// <summary>Below this height the downwash shows on the ground.</summary>
    public float DownwashHeight = 14f;

    public global::Timer? Countdown;
    /// <summary>The helicopter as a whole, moved in the world; its model (with the take-off animation) is a child.</summary>
    public SceneObject? Craft;
    public AudioSource? Rotor;
    public Collider? Boarding;
    public Transform? Downwash;
    public SceneObject? Player;

    private bool armed;

    public HelicopterPhase Phase { get; private set; }

    /// <summary>Where the pad is, and the helicopter once landed.</summary>
    public Vector3 Pad => Transform.Position;

    public bool HasLanded => Countdown && Countdown.timeRemaining <= LandedSeconds;

    /// <summary>True when <paramref name="position"/> stands on the pad.</summary>
    public bool Reaches(Vector3 position)
    {
        var offset = position - Pad;
        offset.Y = 0;
        return offset.Length() <= PadReach;
    }

    protected override void OnStart() => Follow();

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        if (!Countdown) return;
        float left = Countdown.timeRemaining;
        Phase = PhaseAt(left);
        bool shown = Phase != HelicopterPhase.Away;
        if (Craft && Craft.ActiveSelf != shown) Craft.SetActive(shown);
        if (!shown)
        {
            if (Rotor && Rotor.IsPlaying) Rotor.Stop();
            if (Downwash) Downwash.SceneObject.SetActive(false);
            return;
        }
        var (position, rotation) = PoseAt(left);
        if (Craft) Craft.Transform.SetPositionAndRotation(position, rotation);
        Sound(position);
        Wash(position.Y - Pad.Y);
        ArmAtTheEnd();
    }

    public HelicopterPhase PhaseAt(float left) =>
        left > ArriveSeconds ? HelicopterPhase.Away
        : left > HoverSeconds ? HelicopterPhase.Flying
        : left > LandedSeconds ? HelicopterPhase.Descending
        : HelicopterPhase.Landed;

    /// <summary>Where the helicopter is with <paramref name="left"/> seconds of the round to go (while it is shown).</summary>
    public (Vector3 Position, Quaternion Rotation) PoseAt(float left)
    {
        var start = Pad + Approach;
        var heading = Pad - start;
        float approachYaw = MathF.Atan2(heading.X, heading.Z) * (180f / MathF.PI);
        switch (PhaseAt(left))
        {
            case HelicopterPhase.Flying:
            {
                // Fast at first, slowing to a hover over the pad: the distance eases out.
                float k = (ArriveSeconds - left) / (ArriveSeconds - HoverSeconds);
                float eased = 1 - (1 - k) * (1 - k);
                var ground = Vector3.Lerp(start, Pad, eased);
                float height = MathX.Lerp(CruiseHeight, HoverHeight, Smooth(k));
                // Nose down while it flies fast, up as it flares into the hover.
                float flare = k > 0.7f ? MathF.Sin((k - 0.7f) / 0.3f * MathF.PI) : 0f;
                float pitch = 12f * (1 - k) - 9f * flare;
                return (ground + new Vector3(0, height, 0), MathX.FromEuler(pitch, approachYaw, 0));
            }
            case HelicopterPhase.Descending:
            {
                float k = Smooth((HoverSeconds - left) / (HoverSeconds - LandedSeconds));
                float yaw = MathX.LerpAngle(approachYaw, 0f, k);
                return (Pad + new Vector3(0, HoverHeight * (1 - k), 0), MathX.FromEuler(0, yaw, 0));
            }
            default:
                return (Pad, Quaternion.Identity);
        }
    }

    private static float Smooth(float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        return k * k * (3 - 2 * k);
    }

    /// <summary>The rotor loops from the moment it shows, louder the nearer it is to the player.</summary>
    private void Sound(Vector3 position)
    {
        if (!Rotor) return;
        if (!Rotor.IsPlaying) Rotor.Play();
        float distance = Player ? Vector3.Distance(position, Player.Transform.Position) : HearingDistance;
        float near = Math.Clamp(1 - distance / HearingDistance, 0f, 1f);
        Rotor.Volume = near * near;
    }

    private void Wash(float height)
    {
        if (!Downwash) return;
        bool shown = height < DownwashHeight;
        if (Downwash.SceneObject.ActiveSelf != shown) Downwash.SceneObject.SetActive(shown);
        if (!shown) return;
        float spread = MathX.Lerp(10f, 4f, height / DownwashHeight);
        Downwash.LocalScale = new Vector3(spread, 0.02f, spread);
        Downwash.Rotate(new Vector3(0, Engine.Timing.Time.DeltaTime * 90f, 0), Space.Self);
    }

    /// <summary>The round is over with the helicopter on its pad: a player standing there is taken aboard.</summary>
    private void ArmAtTheEnd()
    {
        if (armed || !Countdown || Countdown.timerIsRunning || Countdown.timeRemaining > 0 || PlayerVitals.isPlayerDead) return;
        armed = true;
        if (Boarding) Boarding.Enabled = true;
    }
}
