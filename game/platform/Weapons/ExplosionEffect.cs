/*
 * Builds and animates a short-lived blast from spheres and a point light, and deals no damage
 * itself. Spawn places a new object, adds this behaviour and calls Build, which creates the pieces
 * and poses them at age zero. From then on OnUpdate adds up frame time and Update derives
 * brightness, sizes and opacity from that age, until the object is destroyed at SmokeSeconds.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Game.Platform.Weapons;

/// <summary>A blast as the player sees it: a fireball and a light that flash and fade in a quarter of a second, then
/// grey puffs of smoke that swell, rise and thin out over a few seconds; the object removes itself after.</summary>
public sealed class ExplosionEffect : Behaviour
{
    public const float FlashSeconds = 0.25f;
    public const float SmokeSeconds = 3.5f;
    private const float SmokeOpacity = 0.5f;

    private readonly List<SceneObject> puffs = new();
    private readonly List<Vector3> drift = new();
    private SceneObject? fireball;
    private Light? light;
    private MeshRenderer? fireRenderer;
    private float size = 1f;
    private float age;

    public static ExplosionEffect Spawn(Scene scene, Vector3 at, float radius)
    {
        var root = scene.CreateObject("Explosion");
        // Must come before Build, which seeds its random numbers from this position.
        root.Transform.Position = at;
        var effect = root.Add<ExplosionEffect>();
        effect.Build(radius);
        return effect;
    }

    private void Build(float radius)
    {
        // A radius of 8 gives 2.8; the floor of 1 takes over below a radius of about 2.9.
        size = Math.Max(1f, radius * 0.35f);
        fireball = SceneObject.CreateChild("Fireball");
        fireball.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        fireRenderer = MeshRenderer.AddTo(fireball, PrimitiveType.Sphere, new Material("Fireball", new Color(1f, 0.8f, 0.35f, 0.8f)) { Emissive = true });
        fireRenderer.IsStatic = false;
        fireRenderer.CastShadows = false;
        light = SceneObject.Add<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.7f, 0.35f);
        light.Range = radius * 2.5f;
        light.Intensity = 6f;
        // Seeding from X and Z makes blasts at the same spot produce the same smoke.
        var dice = new Random(unchecked((int)(Transform.Position.X * 131 + Transform.Position.Z * 71)));
        for (int i = 0; i < 9; i++)
        {
            var puff = SceneObject.CreateChild("Smoke");
            float angle = i * MathF.PI * 2f / 9f;
            var offset = new Vector3(MathF.Cos(angle), 0.3f + (float)dice.NextDouble() * 0.5f, MathF.Sin(angle)) * (0.3f + (float)dice.NextDouble() * 0.5f);
            puff.Transform.LocalPosition = offset;
            var grey = 0.32f + (float)dice.NextDouble() * 0.18f;
            var renderer = MeshRenderer.AddTo(puff, PrimitiveType.Sphere, new Material("Smoke", new Color(grey, grey, grey * 1.05f, SmokeOpacity)));
            renderer.IsStatic = false;
            renderer.CastShadows = false;
            puffs.Add(puff);
            // Added in step with puffs, since Update pairs the two lists by index. Each puff moves
            // outward from its own offset and climbs 0.8 to 1.5 units a second.
            drift.Add(new Vector3(offset.X * 0.9f, 0.8f + (float)dice.NextDouble() * 0.7f, offset.Z * 0.9f));
        }
        Update(0f);
    }

    protected override void OnUpdate()
    {
        age += Time.DeltaTime;
        Update(age);
        if (age >= SmokeSeconds) Destroy(SceneObject);
    }

    private void Update(float t)
    {
        // Falls from 1 to 0 over FlashSeconds: at 0.125 s it is 0.5, so the fireball is twice size
        // and the light has intensity 3.
        float flash = Math.Clamp(1f - t / FlashSeconds, 0f, 1f);
        if (fireball)
        {
            fireball.SetActive(flash > 0);
            fireball.Transform.LocalScale = new Vector3(size * (1.6f + 0.8f * (1f - flash)));
        }
        if (light) light.Intensity = 6f * flash;
        float life = Math.Clamp(t / SmokeSeconds, 0f, 1f);
        for (int i = 0; i < puffs.Count; i++)
        {
            var puff = puffs[i];
            // Position accumulates frame by frame, unlike scale and opacity, which are recomputed
            // from t.
            puff.Transform.LocalPosition += drift[i] * Time.DeltaTime;
            // The square root makes the smoke swell early: 1.6 times size at a quarter of its
            // life, 2.7 at the end.
            puff.Transform.LocalScale = new Vector3(size * (0.5f + 2.2f * MathF.Sqrt(life)));
            var renderer = puff.Get<MeshRenderer>();
            if (renderer && renderer.Material != null)
                renderer.Material.Color = renderer.Material.Color.WithAlpha(SmokeOpacity * (1f - life * life));
        }
    }
}
