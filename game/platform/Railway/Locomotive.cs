using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Timing;

namespace Game.Platform.Railway;

/// <summary>
/// A locomotive that runs along a <see cref="TrackSpline"/> and pulls its wagons. It moves in the
/// physics step, so whatever stands on it (the player in the cab) sees every step's movement.
/// Throttle and brake run from 0 to 1; with <see cref="AutomaticBrakes"/> the locomotive sets its own
/// brake: held whenever there is no traction, released while the engines pull. <see cref="Switches"/> lead it off
/// its line onto branches; the reverser (<see cref="Reversing"/>) sends it back the way it came.
/// </summary>
public sealed class Locomotive : Behaviour
{
    private const float Gravity = 9.81f;

    private float acceleration;
    private float brake = 1f;
    private bool lightsOn;

    public TrackSpline? Track;

    /// <summary>Arc length along the track of the locomotive's origin.</summary>
    public float Distance;

    /// <summary>Height of the locomotive's origin above the track's centre line.</summary>
    public float RideHeight;

    /// <summary>Metres per second along the track.</summary>
    public float Speed;

    public float Mass = 40000f;

    /// <summary>Newtons at full throttle with the engines on.</summary>
    public float MaxTractionForce = 24000f;

    /// <summary>Newtons at full brake.</summary>
    public float MaxBrakeForce = 60000f;

    /// <summary>Rolling resistance as a share of the weight.</summary>
    public float RollingResistance = 0.002f;

    /// <summary>The engines stop pulling at this speed, in metres per second, and the train never runs faster.</summary>
    public float SpeedLimit = 15f;

    public bool AutomaticBrakes;

    /// <summary>The kit's own keyboard driving (Page Up and Page Down move the throttle, End holds the brakes);
    /// while it is off, a <see cref="TrainControlPanel"/> drives.</summary>
    public bool KeyboardDriving;

    /// <summary>Throttle moved per second while Page Up or Page Down is held.</summary>
    public float KeyboardThrottleRate = 0.5f;

    public bool EnginesOn;

    /// <summary>A train at or below this speed (metres per second) stands: only then does the reverser move.</summary>
    public const float StandstillSpeed = 0.05f;

    /// <summary>The points on the lines this locomotive runs; see <see cref="TrackSwitch"/>.</summary>
    public readonly List<TrackSwitch> Switches = new();

    /// <summary>How far short of an open line's ends the locomotive's origin stops: half its length and room at the buffers.</summary>
    public float BufferClearance;

    /// <summary>Heading for an open line's end the locomotive holds its speed to what it could still shed at this
    /// deceleration (metres per second squared) before the buffers, so it draws up at them; 0 runs into them.</summary>
    public float ApproachDeceleration;

    /// <summary>The reverser: false runs toward the line's far end, true back along it. Wagons keep their side.</summary>
    public bool Reversing { get; private set; }

    /// <summary>Wagons behind the locomotive, first one nearest; each keeps <see cref="WagonSpacing"/> to the one ahead.</summary>
    public readonly List<Transform> Wagons = new();

    public float WagonSpacing = 12f;

    /// <summary>The engine's looping sound, louder with the throttle and higher with the speed; silent while the engines are off.</summary>
    public AudioSource? EngineSound;

    /// <summary>The horn, sounded by <see cref="SoundHorn"/>.</summary>
    public AudioSource? Horn;

    /// <summary>Head lamps and cab lights, shown while <see cref="LightsOn"/>.</summary>
    public readonly List<SceneObject> Lights = new();

    /// <summary>Throttle, 0 to 1.</summary>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = MathX.Clamp01(value);
    }

    /// <summary>Brake, 0 released to 1 full. With automatic brakes on it reads the locomotive's own choice; writes then wait until they are switched off.</summary>
    public float Brake
    {
        get => AutomaticBrakes ? (Pulling ? 0f : 1f) : brake;
        set => brake = MathX.Clamp01(value);
    }

    public bool LightsOn
    {
        get => lightsOn;
        set
        {
            lightsOn = value;
            foreach (var light in Lights)
                if (light) light.SetActive(value);
        }
    }

    /// <summary>World velocity of the locomotive during the last physics step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>How hard the engines work, 0 (off) to 1, for the engine sound's volume.</summary>
    public float EngineLoad => EnginesOn ? 0.35f + 0.65f * acceleration : 0f;

    /// <summary>The engine sound's pitch: idle 0.8, rising with speed.</summary>
    public float EnginePitch => 0.8f + 0.7f * (SpeedLimit > 0 ? Math.Clamp(Speed / SpeedLimit, 0, 1) : 0);

    public void ToggleEngines() => EnginesOn = !EnginesOn;

    /// <summary>Moves the reverser, which only a standing train allows; returns whether it moved.</summary>
    public bool SetReversing(bool reverse)
    {
        if (reverse == Reversing) return true;
        if (Speed > StandstillSpeed) return false;
        Reversing = reverse;
        Speed = 0;
        return true;
    }

    public void ToggleLights() => LightsOn = !LightsOn;

    /// <summary>Sounds the horn from the start (again, if it is still sounding) at <paramref name="volume"/>, 0 to 1.</summary>
    public void SoundHorn(float volume = 1f)
    {
        if (!Horn) return;
        Horn.Volume = volume;
        Horn.Play();
    }

    protected override void OnStart()
    {
        LightsOn = lightsOn;
        Place();
    }

    protected override void OnUpdate()
    {
        if (KeyboardDriving) DriveFromKeyboard();
        if (!EngineSound) return;
        var sound = EngineSound;
        sound.Volume = EngineLoad;
        sound.Pitch = EnginePitch;
        if (EnginesOn && !sound.IsPlaying) sound.Play();
        else if (!EnginesOn && sound.IsPlaying) sound.Stop();
    }

    private void DriveFromKeyboard()
    {
        float dt = Time.DeltaTime;
        if (Input.GetKey(Key.PageUp)) Acceleration += KeyboardThrottleRate * dt;
        if (Input.GetKey(Key.PageDown)) Acceleration -= KeyboardThrottleRate * dt;
        Brake = Input.GetKey(Key.End) ? 1f : 0f;
    }

    protected override void OnPhysicsStep()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        var before = Transform.Position;
        Advance(dt);
        Place();
        Velocity = (Transform.Position - before) / dt;
    }

    /// <summary>One step of the train's motion: traction, then brakes and resistance, which only slow it down.</summary>
    internal void Advance(float dt)
    {
        float traction = Pulling && Speed < SpeedLimit ? acceleration * MaxTractionForce : 0f;
        float mass = MathF.Max(Mass, 1f);
        Speed += traction / mass * dt;
        float retarding = (Brake * MaxBrakeForce + RollingResistance * mass * Gravity) / mass;
        Speed = MathX.MoveTowards(Speed, 0, retarding * dt);
        Speed = MathF.Min(Speed, SpeedLimit);
        Speed = MathF.Min(Speed, ApproachLimit());
        float before = Distance;
        Distance += (Reversing ? -Speed : Speed) * dt;
        FollowSwitches(before);

        if (Track == null || Track.Closed) return;
        float end = Track.Length - BufferClearance;
        if (Distance >= end && !Reversing) { Distance = MathF.Max(end, 0); Speed = 0; }
        else if (Distance <= BufferClearance && Reversing && !StartsAtSwitch(Track)) { Distance = MathF.Min(BufferClearance, Track.Length); Speed = 0; }
    }

    /// <summary>The highest speed from which the train still stops at the buffers ahead, or no limit.</summary>
    private float ApproachLimit()
    {
        if (ApproachDeceleration <= 0 || Track == null || Track.Closed) return float.MaxValue;
        float room;
        if (!Reversing) room = Track.Length - BufferClearance - Distance;
        else if (!StartsAtSwitch(Track)) room = Distance - BufferClearance;
        else return float.MaxValue;
        return MathF.Sqrt(2f * ApproachDeceleration * MathF.Max(room, 0f));
    }

    /// <summary>Onto a branch over points set for it, or back onto the main line off a branch's start.</summary>
    private void FollowSwitches(float before)
    {
        foreach (var points in Switches)
        {
            if (!points || !points.Main || !points.Branch || Track == null) continue;
            if (Track == points.Branch && Distance < 0)
            {
                Track = points.Main;
                Distance = points.Main.Normalize(points.At + Distance);
                return;
            }
            if (Track != points.Main || Reversing || !points.SetForBranch) continue;
            float length = points.Main.Length;
            // On a loop the points come round again: the next time they are ahead of where the step began.
            float at = points.Main.Closed && points.At < before ? points.At + length : points.At;
            if (before <= at && Distance > at)
            {
                Track = points.Branch;
                Distance -= at;
                return;
            }
        }
    }

    private bool StartsAtSwitch(TrackSpline track)
    {
        foreach (var points in Switches)
            if (points && points.Branch == track) return true;
        return false;
    }

    /// <summary>The line and distance along it of a point <paramref name="distance"/> along the locomotive's own line,
    /// which behind a branch's start lies on the main line.</summary>
    private (TrackSpline Track, float Distance) Locate(TrackSpline track, float distance)
    {
        for (int hops = 0; hops < 4 && distance < 0; hops++)
        {
            TrackSwitch? from = null;
            foreach (var points in Switches)
                if (points && points.Branch == track && points.Main) from = points;
            if (!from) break;
            track = from.Main!;
            distance = from.At + distance;
            if (track.Closed) break;
        }
        return (track, track.Normalize(distance));
    }

    private bool Pulling => EnginesOn && acceleration > 0;

    private void Place()
    {
        if (Track == null || Track.Length <= 0) return;
        Distance = Track.Normalize(Distance);
        PlaceAt(Transform, Track, Distance);
        for (int i = 0; i < Wagons.Count; i++)
        {
            if (!Wagons[i]) continue;
            var (track, d) = Locate(Track, Distance - WagonSpacing * (i + 1));
            PlaceAt(Wagons[i], track, d);
        }
    }

    private void PlaceAt(Transform t, TrackSpline track, float d)
    {
        var forward = track.DirectionAt(d);
        var up = track.Transform.Up;
        t.Position = track.PointAt(d) + up * RideHeight;
        t.Rotation = MathX.LookRotation(forward, up);
    }
}
