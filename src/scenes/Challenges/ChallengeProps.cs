using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Objectives;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The challenges' props: door levers and the roller doors they open, objective markers, live wires and hanging
/// crates that end a level, and the currency pickups.
/// </summary>
internal static class ChallengeProps
{
    public const float LeverSeconds = 0.8f;
    public const float DoorSeconds = 2f;
    public const float HangingHeight = 4.2f;

    /// <summary>Metres from an objective's middle to the edge of its ring; its trigger reaches a little further.</summary>
    public const float SpotRadius = 1.1f;

    /// <summary>A lever post; returns its handle, which swings down once its animator is switched on.</summary>
    public static SceneObject Lever(string name, Vector3 at)
    {
        var post = Looks.Root(name, at);
        Looks.SolidBox(post, "Post", new Vector3(0f, 0.6f, 0f), new Vector3(0.26f, 1.2f, 0.26f), WorkshopLooks.Yellow);
        Looks.Box(post, "Plate", new Vector3(0f, 1.05f, -0.14f), new Vector3(0.2f, 0.2f, 0.02f), WorkshopLooks.SteelDark);
        var handle = Looks.Anchor(post, "Lever Handle", new Vector3(0f, 1.05f, -0.16f));
        Looks.Box(handle, "Bar", new Vector3(0f, 0.28f, 0f), new Vector3(0.05f, 0.56f, 0.05f), WorkshopLooks.SteelDark);
        Looks.ShowChild(handle, "Knob", MeshFactory.Sphere(0.07f, 10, 6), WorkshopLooks.Red, new Vector3(0f, 0.58f, 0f));
        handle.Transform.LocalEulerAngles = new Vector3(-35f, 0f, 0f);
        var animator = handle.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Lever", new AnimationClip { Name = "Pull", Duration = LeverSeconds, ToRotation = new Vector3(110f, 0f, 0f) });
        animator.Enabled = false;
        return handle;
    }

    /// <summary>Shuts a roller door and gives it the animator that rolls it up once switched on.</summary>
    public static SceneObject RollerDoor(SceneObject door)
    {
        door.Transform.LocalScale = Vector3.One;
        var animator = door.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Roller Door", new AnimationClip { Name = "Roll Up", Duration = DoorSeconds, ToScale = new Vector3(1f, 0.04f, 1f) });
        animator.Enabled = false;
        return door;
    }

    /// <summary>
    /// An unseen metre-deep block behind the whole south wall, its face on the wall's inside: it fills the shut door
    /// openings, and a mechanic pressing along the thin wall cannot slip through it.
    /// </summary>
    public static SceneObject SouthWallBacking()
    {
        var min = WorkshopLayout.HallMin;
        var max = WorkshopLayout.HallMax;
        var backing = Looks.Root("South Wall Backing", new Vector3((min.X + max.X) / 2f, WorkshopLayout.WallHeight / 2f, min.Z - 0.5f));
        backing.AddComponent<BoxCollider>().Size = new Vector3(max.X - min.X, WorkshopLayout.WallHeight, 1f);
        return backing;
    }

    /// <summary>A glowing ring on the floor and a bobbing arrow over it: where the active objective is done.</summary>
    public static void Marker(SceneObject parent, string label)
    {
        var beacon = parent.AddComponent<NavigationMarker>();
        beacon.Label = label;
        beacon.Color = Palette.Orange;
        Looks.ShowChild(parent, "Marker Ring", MeshFactory.Torus(SpotRadius, 0.06f, 24, 6), ChallengeLooks.Marker, new Vector3(0f, 0.05f, 0f));
        var bob = Looks.Anchor(parent, "Marker Arrow", new Vector3(0f, 2f, 0f));
        Looks.ShowChild(bob, "Arrow", MeshFactory.Cone(0.22f, 0.45f, 12), ChallengeLooks.Marker, Vector3.Zero, new Vector3(180f, 0f, 0f));
        bob.AddComponent<Animator>().Controller = new AnimatorController("Marker", new AnimationClip { Name = "Bob", Duration = 0.8f, Loop = true, ToPosition = new Vector3(0f, 0.3f, 0f) });
    }

    /// <summary>A sparking cable on hazard stripes with a danger sign: walking onto it ends the level.</summary>
    public static SceneObject LiveWire(Transform level, Vector3 at, GameManager manager, SoundManager sound)
    {
        var wire = Looks.Root("Live Wire", at);
        wire.Transform.SetParent(level);
        Looks.Box(wire, "Stripes", new Vector3(0f, 0.01f, 0f), new Vector3(2f, 0.02f, 2f), ChallengeLooks.Hazard);
        Looks.Box(wire, "Cable A", new Vector3(-0.4f, 0.05f, 0.1f), new Vector3(1.2f, 0.05f, 0.05f), ChallengeLooks.Cable, new Vector3(0f, 30f, 0f));
        Looks.Box(wire, "Cable B", new Vector3(0.35f, 0.05f, -0.2f), new Vector3(1f, 0.05f, 0.05f), ChallengeLooks.Cable, new Vector3(0f, -40f, 0f));
        Looks.ShowChild(wire, "Bare End", MeshFactory.Sphere(0.08f, 8, 6), ChallengeLooks.Spark, new Vector3(0.1f, 0.08f, 0f));
        var sign = Looks.Anchor(wire, "Danger Sign", new Vector3(0f, 0f, 1.15f));
        Looks.Box(sign, "Stand", new Vector3(0f, 0.42f, 0f), new Vector3(0.05f, 0.84f, 0.05f), WorkshopLooks.SteelDark);
        Looks.ShowChild(sign, "Board", Shapes.Panel(1.3f, 0.34f), ChallengeLooks.Danger, new Vector3(0f, 1f, -0.03f));
        Sparks(Looks.Anchor(wire, "Sparks", new Vector3(0.1f, 0.1f, 0f)), 18f);
        Danger(wire);
        var trap = Trigger(wire, new Vector3(1.6f, 1.2f, 1.6f)).AddComponent<ActivityTaskTrigger>();
        trap._Tasks = ActivityTaskTrigger.Tasks.ShowMsg;
        Deadly(trap.TriggerEvent, manager, sound);
        return wire;
    }

    /// <summary>A crate hanging from the ceiling over stripes; it drops on whoever walks under it.</summary>
    public static SceneObject HangingCrate(Transform level, Vector3 at, GameManager manager, SoundManager sound)
    {
        var spot = Looks.Root("Hanging Crate", at);
        spot.Transform.SetParent(level);
        Looks.Box(spot, "Stripes", new Vector3(0f, 0.01f, 0f), new Vector3(1.6f, 0.02f, 1.6f), ChallengeLooks.Hazard);
        Looks.Box(spot, "Rope", new Vector3(0f, (HangingHeight + WorkshopLayout.WallHeight) / 2f + 0.4f, 0f), new Vector3(0.04f, WorkshopLayout.WallHeight - HangingHeight - 0.2f, 0.04f), ChallengeLooks.Cable);
        var crate = Looks.Box(spot, "Crate", new Vector3(0f, HangingHeight, 0f), new Vector3(0.9f, 0.8f, 0.9f), ChallengeLooks.Crate);
        Looks.Box(crate, "Band", Vector3.Zero, new Vector3(0.92f, 0.12f, 0.92f), WorkshopLooks.SteelDark);
        Danger(spot);
        var drop = Trigger(spot, new Vector3(1.3f, 2f, 1.3f)).AddComponent<FallingCrate>();
        drop.Crate = crate.Transform;
        Deadly(drop.Crushed, manager, sound);
        return spot;
    }

    /// <summary>A spinning pickup of one currency, entry <paramref name="index"/> of the level's ledger.</summary>
    public static SceneObject Pickup(Transform level, Vector3 at, string currencyKey, PickupLedger ledger, int index)
    {
        var (name, amount, message, mesh, material) = currencyKey switch
        {
            GameConfiguration.GoldKey => ("Gold Bolt", 5, "+5 gold", BoltMesh(), ChallengeLooks.GoldBolt),
            GameConfiguration.GemsKey => ("Gem", 1, "+1 gem", MeshFactory.Sphere(0.2f, 6, 3), ChallengeLooks.Gem),
            _ => ("Cash Bundle", 100, "+100 cash", MeshFactory.Box(new Vector3(0.42f, 0.14f, 0.24f)), ChallengeLooks.CashNote),
        };
        var obj = Looks.Root(name, at);
        obj.Transform.SetParent(level);
        var spin = Looks.Anchor(obj, "Spin", new Vector3(0f, 0.7f, 0f));
        Looks.Show(spin, mesh, material);
        spin.AddComponent<Spinner>().DegreesPerSecond = 120f;
        // The trigger sits on the pickup's own object, so taking it takes the model too.
        var volume = obj.AddComponent<BoxCollider>();
        volume.Size = new Vector3(1f, 1.4f, 1f);
        volume.Center = new Vector3(0f, 0.7f, 0f);
        volume.IsTrigger = true;
        var dot = obj.AddComponent<NavigationMarker>();
        dot.Color = material.Color;
        dot.ShowInWorld = false;
        dot.ShowOnCompass = false;
        var pickup = obj.AddComponent<CurrencyPickup>();
        pickup.CurrencyKey = currencyKey;
        pickup.Amount = amount;
        pickup.Message = message + " for the tool shop";
        pickup.Ledger = ledger;
        pickup.Index = index;
        return obj;
    }

    /// <summary>Blue-white sparks spitting from a point and falling, while their object is on.</summary>
    public static ParticleEmitter Sparks(SceneObject at, float perSecond)
    {
        var sparks = at.AddComponent<ParticleEmitter>();
        sparks.Rate = perSecond;
        sparks.Lifetime = 0.4f;
        sparks.Speed = 2.4f;
        sparks.Spread = 65f;
        sparks.StartSize = 0.09f;
        sparks.EndSize = 0.02f;
        sparks.GravityScale = 1f;
        sparks.StartColor = new Color(0.85f, 0.95f, 1f, 1f);
        sparks.EndColor = new Color(1f, 0.8f, 0.3f, 0f);
        sparks.MaxParticles = 40;
        sparks.PlayOnEnable = true;
        return sparks;
    }

    /// <summary>A red dot on the radar and the minimap where a hazard is.</summary>
    private static void Danger(SceneObject hazard)
    {
        var dot = hazard.AddComponent<NavigationMarker>();
        dot.Color = Palette.Red;
        dot.ShowInWorld = false;
        dot.ShowOnCompass = false;
    }

    /// <summary>A trigger volume standing on the floor of its parent's place.</summary>
    public static SceneObject Trigger(SceneObject parent, Vector3 size)
    {
        var trigger = Looks.Anchor(parent, "Trigger", new Vector3(0f, size.Y / 2f, 0f));
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return trigger;
    }

    // A zap, then the game-over panel.
    private static void Deadly(SceneEvent calls, GameManager manager, SoundManager sound)
    {
        calls.Add(sound, nameof(SoundManager.PlaySounds), SoundType.player_hurt);
        calls.Add(manager, nameof(GameManager.PlayerDied));
    }

    private static Mesh BoltMesh() => new MeshAssembly()
        .Add(MeshFactory.Cylinder(0.16f, 0.1f, 6), new Vector3(0f, 0.12f, 0f), Color.White)
        .Add(MeshFactory.Cylinder(0.06f, 0.32f, 8), new Vector3(0f, -0.08f, 0f), Color.White)
        .Build("Gold Bolt");
}
