/*
 * Checks what Template.Spawn does with component fields, callbacks, active state and pose, for
 * templates as well as live objects. Part is the probe: its fields cover the kinds of reference a
 * copy has to handle, and its OnCreate records what was already in place when the callback ran.
 * The tests wire up a source, spawn it, then compare by reference: links inside the copied tree
 * must lead to the copy, links outside must stay. The callback tests depend on order, since
 * creation runs during the spawn or activation and start waits for a frame.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Core;
using Engine.Scenes;
using Engine.Templates;

namespace Tests.Engine.Templates;

public class TemplateTests
{
    /// <summary>A listener list that must not be shared between an original and its copies.</summary>
    public sealed class Listeners : ICopyable
    {
        /// <summary>
        /// Holds delegates whose targets may lie inside the copied tree, so sharing the list would
        /// make a copy call the original's methods.
        /// </summary>
        public readonly List<Action> Calls = new();
        public object CopyFor(CopyContext context)
        {
            // Passes each delegate through context.Remap, so a call bound to the source child ends
            // up bound to the copied child. Adding the delegates as they are would still give a
            // separate list, but with the old targets.
            var copy = new Listeners();
            foreach (var c in Calls) copy.Calls.Add(context.Remap(c));
            return copy;
        }
    }

    /// <summary>
    /// A plain class without ICopyable: the copy is expected to keep the same instance, in contrast
    /// to Listeners.
    /// </summary>
    public sealed class SharedTable { public int Value; }

    /// <summary>A helper the constructor makes for its own component (like a sweep filter that skips its owner).</summary>
    public sealed class OwnerNote(Part owner) { public readonly Part Owner = owner; }

    /// <summary>
    /// A struct holding a reference. Copying it by value would keep Count right but leave Holder on
    /// the template's object, so the copier has to look inside it.
    /// </summary>
    public struct Slot
    {
        public int Count;
        public SceneObject? Holder;
    }

    public abstract class Base : Behaviour
    {
        /// <summary>
        /// Private to the base class, so reflection over Part alone doesn't return it; the copier
        /// has to reach the base type's own fields.
        /// </summary>
        private int secret;
        public int Secret { get => secret; set => secret = value; }
    }

    public sealed class Part : Base
    {
        public SceneObject? Other;
        public Transform? Muzzle;
        public Part? Partner;
        public Part[] Parts = Array.Empty<Part>();
        public List<SceneObject> Objects = new();
        public Dictionary<string, SceneObject> ByName = new();
        public Slot Slot;
        public Action? OnHit;
        public Listeners Events = new();
        public SharedTable? Table;
        public float Speed;
        public int Hits;
        /// <summary>
        /// The copy must keep the object its own initializer made instead of receiving the
        /// source's.
        /// </summary>
        [NotCopied] public object Handle = new();
        /// <summary>
        /// Starts at -1, a value the tests never give Secret, so a copy that skipped OnCreate can't
        /// pass for one that saw 42.
        /// </summary>
        public int SecretSeenAtCreate = -1;
        public bool PartnerWasCopyAtCreate;
        public int Creates;
        public int Starts;
        /// <summary>
        /// Built from this in the constructor, so the copy's own constructor already makes a right
        /// one. Taking over the source's note would leave Owner on the template's Part.
        /// </summary>
        public readonly OwnerNote Note;
        public Part() => Note = new OwnerNote(this);

        public void Hit() => Hits++;
        protected override void OnCreate()
        {
            Creates++;
            SecretSeenAtCreate = Secret;
            // A Part on a template has no scene, so a partner with a scene must be the copied one.
            // This shows that references are remapped before OnCreate runs.
            PartnerWasCopyAtCreate = Partner != null && Partner.SceneObject.Scene != null;
        }
        protected override void OnStart() => Starts++;
    }

    [Fact]
    public void A_copy_remaps_references_inside_and_keeps_references_outside()
    {
        var table = new SharedTable();
        SceneObject? outside = null;
        using var host = EngineRig.Host(s => outside = s.CreateObject("outside"));
        var template = Template.Create("Turret");
        var root = template.Root.Add<Part>();
        var barrel = template.Root.CreateChild("barrel");
        var child = barrel.Add<Part>();
        root.Other = outside;
        root.Muzzle = barrel.Transform;
        root.Partner = child;
        // Closes a cycle between root and child, so the copier must map both ends without
        // recursing forever.
        child.Partner = root;
        root.Parts = new[] { root, child };
        root.Objects = new() { barrel, outside! };
        root.ByName = new() { ["barrel"] = barrel };
        root.Slot = new Slot { Count = 3, Holder = barrel };
        root.OnHit = child.Hit;
        root.Events.Calls.Add(child.Hit);
        root.Table = table;
        root.Secret = 42;
        root.Speed = 2.5f;
        child.Enabled = false;
        var sourceHandle = root.Handle;

        var copy = Template.Spawn(template).Get<Part>()!;
        // Looked up through the copied hierarchy, not through a copied field, so the reference
        // checks below have an independent object to compare with.
        var copyChild = copy.Transform.Find("barrel")!.SceneObject.Get<Part>()!;

        Assert.Same(outside, copy.Other);
        Assert.Same(copyChild.Transform, copy.Muzzle);
        Assert.Same(copyChild, copy.Partner);
        Assert.Same(copy, copyChild.Partner);
        Assert.Equal(new[] { copy, copyChild }, copy.Parts);
        Assert.NotSame(root.Parts, copy.Parts);
        Assert.Equal(new[] { copyChild.SceneObject, outside }, copy.Objects);
        Assert.Same(copyChild.SceneObject, copy.ByName["barrel"]);
        Assert.Equal(3, copy.Slot.Count);
        Assert.Same(copyChild.SceneObject, copy.Slot.Holder);
        Assert.Same(table, copy.Table);
        Assert.Equal(42, copy.Secret);
        Assert.Equal(2.5f, copy.Speed);
        Assert.False(copyChild.Enabled);
        Assert.NotSame(sourceHandle, copy.Handle);
        Assert.Same(copy, copy.Note.Owner);

        // The child is hit once through OnHit and once through the single delegate in Events,
        // which makes 2. The template's child stays at 0, so both delegates were retargeted.
        copy.OnHit!();
        Assert.NotSame(root.Events, copy.Events);
        foreach (var call in copy.Events.Calls) call();
        Assert.Equal(2, copyChild.Hits);
        Assert.Equal(0, child.Hits);

        Assert.Equal(1, copy.Creates);
        Assert.Equal(42, copy.SecretSeenAtCreate);
        Assert.True(copy.PartnerWasCopyAtCreate);
        Assert.Equal(0, root.Creates);
    }

    [Fact]
    public void Templates_get_no_callbacks_and_stay_out_of_scene_queries()
    {
        using var host = EngineRig.Host();
        var template = Template.Create("Crate");
        var part = template.Root.Add<Part>();
        host.Frames(3);
        Assert.Equal(0, part.Creates);
        Assert.Empty(Find.All<Part>());
        // Being outside a scene is what keeps the template's Part out of Find.All, even after
        // three frames have run.
        Assert.True(template.Root.Scene == null);

        var copy = Template.Spawn(template).Get<Part>()!;
        Assert.Equal(new[] { copy }, Find.All<Part>());
        // Spawning has already made the copy visible to queries, but OnStart is held back until
        // the next frame.
        Assert.Equal(0, copy.Starts);
        host.Frame();
        Assert.Equal(1, copy.Starts);
    }

    [Fact]
    public void A_copy_of_an_inactive_object_stays_inactive_until_activated()
    {
        using var host = EngineRig.Host();
        var template = Template.Create("Sleeper");
        template.Root.CreateChild("inner").Add<Part>();
        // Only the root is switched off; Part sits on the child, so it is inactive through its
        // parent and not by its own flag.
        template.Root.SetActive(false);

        var copy = Template.Spawn(template);
        var part = copy.GetInChildren<Part>(includeInactive: true)!;
        host.Frame();
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, part.Creates);

        // Activation runs the overdue OnCreate within the call, before a frame passes, while
        // OnStart again waits for the next one.
        copy.SetActive(true);
        Assert.Equal(1, part.Creates);
        host.Frame();
        Assert.Equal(1, part.Starts);
    }

    [Fact]
    public void Copies_take_the_given_pose_and_parent()
    {
        SceneObject? holder = null;
        using var host = EngineRig.Host(s =>
        {
            holder = s.CreateObject("holder");
            holder.Transform.Position = new Vector3(10, 0, 0);
        });
        var template = Template.Create("Shell");
        template.Root.Transform.LocalPosition = new Vector3(0, 1, 0);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.Up, MathF.PI / 2);

        // With no pose given, the template's own local position (0, 1, 0) is used and the copy
        // lands in the active scene.
        var loose = Template.Spawn(template);
        Assert.Equal(new Vector3(0, 1, 0), loose.Transform.Position);
        Assert.True(loose.Scene == SceneLoader.Active);

        var placed = Template.Spawn(template, new Vector3(1, 2, 3), turned);
        Assert.Equal(new Vector3(1, 2, 3), placed.Transform.Position);
        // The dot product of two unit quaternions nears 1 as they agree, which allows for rounding
        // where an exact comparison would not.
        Assert.True(Quaternion.Dot(turned, placed.Transform.Rotation) > 0.9999f);

        var held = Template.Spawn(template, parent: holder!.Transform);
        Assert.Same(holder, held.Parent);
        // Without a position the template's pose counts as local to the parent: (10, 0, 0) plus
        // (0, 1, 0) gives (10, 1, 0).
        Assert.Equal(new Vector3(10, 1, 0), held.Transform.Position);

        // A position passed together with a parent is in world space, so the local X becomes 5 -
        // 10 = -5.
        var heldAt = Template.Spawn(template, new Vector3(5, 5, 5), Quaternion.Identity, holder.Transform);
        Assert.Equal(new Vector3(5, 5, 5), heldAt.Transform.Position);
        Assert.Equal(new Vector3(-5, 5, 5), heldAt.Transform.LocalPosition);
    }

    [Fact]
    public void A_live_object_copies_like_a_template_and_the_original_is_untouched()
    {
        Part? original = null;
        using var host = EngineRig.Host(s => original = s.CreateObject("npc").Add<Part>());
        host.Frame();
        original!.Hits = 5;
        // A reference to itself lies inside the copied tree, so the copy's Partner must be the
        // copy.
        original.Partner = original;

        var copy = Template.Spawn(original, new Vector3(0, 0, 9));
        Assert.Equal(new Vector3(0, 0, 9), copy.Transform.Position);
        Assert.Same(copy, copy.Partner);
        Assert.Same(original, original.Partner);
        Assert.Equal(5, copy.Hits);
        Assert.Equal(2, copy.Creates); // the original's count came along, then the copy's own creation
        Assert.Equal("npc", copy.Name);
        Assert.Equal(2, Find.All<Part>().Count);
    }
}
