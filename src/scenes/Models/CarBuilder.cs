/*
 * Turns a CarKind into a tree of scene objects sized by its CarStyle. Build looks up the style,
 * creates the root and the car's own paint material, then has a mesh method make each piece and
 * stores the pieces that jobs handle on the CarModel. The mesh methods work in the root's frame,
 * except the hood, which is modelled from its hinge. They share no state but repeat some offsets
 * from the style, so a change to the body's outline must be followed in the hood, bed, trim, lamps
 * and grime.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Builds cars from a few low-poly pieces: the body, hood and roof in the car's own paint; glass, bumpers and
/// trim merged into one mesh; lamps; four wheel objects; and a grime layer. See <see cref="CarModel"/> for the handles.
/// </summary>
public static class CarBuilder
{
    private static readonly Color Mud = new(0.36f, 0.27f, 0.17f);
    private static readonly Color MudDark = new(0.27f, 0.2f, 0.12f);
    private static readonly Color Boom = Palette.SafetyYellow;

    /// <summary>
    /// Makes new meshes and a new paint material on each call, so recolouring one car leaves the
    /// others alone. The order of the pieces is free, but root and car must exist first.
    /// </summary>
    public static CarModel Build(string name, CarKind kind, Color paint, Transform? parent = null)
    {
        var style = CarStyle.Of(kind);
        var root = new SceneObject(name, parent);
        var car = new CarModel(root, new Material($"{name} Paint", paint));
        car.Body = Looks.ShowChild(root, "Body", BodyMesh(style), car.BodyPaint, Vector3.Zero);
        Looks.ShowChild(root, "Trim", TrimMesh(style), ModelLooks.Painted, Vector3.Zero);
        Looks.ShowChild(root, "Glass", GlassMesh(style), ModelLooks.Glass, Vector3.Zero);
        // The object's origin is the hinge line at the hood's rear edge, so turning it about its
        // local X opens the hood.
        car.Hood = Looks.ShowChild(root, "Hood", HoodMesh(style), car.BodyPaint, new Vector3(0f, style.BeltHeight, style.HoodRear));
        car.HeadLamps = Looks.ShowChild(root, "Head Lamps", LampMesh(style, front: true), ModelLooks.HeadLamp, Vector3.Zero);
        Looks.ShowChild(root, "Tail Lamps", LampMesh(style, front: false), ModelLooks.TailLamp, Vector3.Zero);
        if (style.TowBoom) Looks.ShowChild(root, "Beacon", MeshFactory.Box(new Vector3(0.9f, 0.1f, 0.2f)), ModelLooks.Beacon, new Vector3(0f, style.RoofHeight + 0.08f, (style.RoofRear + style.RoofFront) / 2f));
        // Midway between the hinge and the nose, 0.2 m below the belt line: for the sedan, y = 0.7
        // and z = (1.0 + 2.15) / 2 = 1.575.
        car.EngineBay = Looks.Anchor(root, "Engine Bay", new Vector3(0.35f, style.BeltHeight - 0.2f, (style.HoodRear + style.Front) / 2f));
        car.Grime = Looks.ShowChild(root, "Grime", GrimeMesh(style), ModelLooks.Grime, Vector3.Zero);
        BuildWheels(car, style);
        return car;
    }

    private static void BuildWheels(CarModel car, CarStyle style)
    {
        string[] names = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];
        // Odd indexes are right and the first two are front, which gives the order CarModel.Wheels
        // promises; keep the names in the same order. Wheel 1 of a sedan lands at x = 0.84, z =
        // 1.3.
        for (var i = 0; i < 4; i++)
        {
            var right = i % 2 == 1;
            var front = i < 2;
            var position = new Vector3((right ? 1f : -1f) * style.Track / 2f, style.WheelRadius, (front ? 1f : -1f) * style.Wheelbase / 2f);
            // The hub faces +X in the wheel's frame; the left wheels turn round so both hubs face outwards.
            car.Wheels[i] = WheelModel.Build(car.Root.Transform, names[i], position, new Vector3(0f, right ? 0f : 180f, 0f), style.WheelScale);
        }
    }

    private static Mesh BodyMesh(CarStyle s)
    {
        // Side profile as (z, y) points, from the rear sill up, forward along the belt line and
        // down the nose. GlassMesh lists its points in the same direction. For the sedan the belt
        // line runs from z = -2.0 to 1.95.
        Vector2[] lower =
        [
            new(s.Rear + 0.05f, s.SillHeight), new(s.Rear, s.BeltHeight - 0.2f), new(s.Rear + 0.15f, s.BeltHeight),
            new(s.Front - 0.2f, s.BeltHeight - 0.02f), new(s.Front, s.BeltHeight - 0.2f), new(s.Front - 0.03f, s.SillHeight),
        ];
        var roofLength = s.RoofFront - s.RoofRear;
        // Painted parts are white because their colour comes from the BodyPaint material. The last
        // box is the pillar between the side windows: it is 2 cm wider than the glass, so it shows
        // 1 cm on either side.
        var assembly = new MeshAssembly()
            .Add(Shapes.Extrusion(lower, s.Width), Vector3.Zero, Color.White)
            .Box(new Vector3(0f, s.RoofHeight + 0.03f, (s.RoofRear + s.RoofFront) / 2f), new Vector3(s.Width - 0.14f, 0.06f, roofLength + 0.04f), Color.White)
            .Box(new Vector3(0f, (s.BeltHeight + s.RoofHeight) / 2f, s.RoofRear + roofLength * 0.42f), new Vector3(s.Width - 0.16f, s.RoofHeight - s.BeltHeight, 0.1f), Color.White);
        if (s.OpenBed) AddBed(assembly, s);
        return assembly.Build("Car Body");
    }

    /// <summary>Side walls and a tailgate round an open load bed behind the cab.</summary>
    private static void AddBed(MeshAssembly assembly, CarStyle s)
    {
        // The walls run from 0.15 m ahead of the rear end to 0.1 m behind the cab, where the
        // tailgate and the front panel end flush with them. For the pickup that is z = -2.3 to
        // -0.65, a length of 1.65 m.
        var bedLength = s.CabinRear - 0.1f - (s.Rear + 0.15f);
        var bedMiddle = (s.CabinRear - 0.1f + s.Rear + 0.15f) / 2f;
        const float wall = 0.42f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            assembly.Box(new Vector3(side * (s.Width / 2f - 0.04f), s.BeltHeight + wall / 2f, bedMiddle), new Vector3(0.08f, wall, bedLength), Color.White);
        assembly.Box(new Vector3(0f, s.BeltHeight + wall / 2f, s.Rear + 0.19f), new Vector3(s.Width, wall, 0.08f), Color.White)
            .Box(new Vector3(0f, s.BeltHeight + wall / 2f, s.CabinRear - 0.06f), new Vector3(s.Width, wall, 0.08f), Color.White);
    }

    private static Mesh HoodMesh(CarStyle s)
    {
        // Ends at Front - 0.2, where the body's profile turns down to the nose; GrimeMesh repeats
        // this sum. The box starts at z = 0 so that it reaches forward from the hinge.
        var length = s.Front - 0.2f - s.HoodRear;
        return new MeshAssembly()
            .Box(new Vector3(0f, 0.02f, length / 2f), new Vector3(s.Width - 0.1f, 0.05f, length), Color.White, new Vector3(1.5f, 0f, 0f))
            .Build("Car Hood");
    }

    private static Mesh GlassMesh(CarStyle s)
    {
        // The lower edge sinks 1 cm below the belt line, so no gap opens between glass and body.
        Vector2[] cabin = [new(s.CabinRear, s.BeltHeight - 0.01f), new(s.RoofRear, s.RoofHeight), new(s.RoofFront, s.RoofHeight), new(s.CabinFront, s.BeltHeight - 0.01f)];
        return new MeshAssembly().Add(Shapes.Extrusion(cabin, s.Width - 0.18f), Vector3.Zero, Color.White).Build("Car Glass");
    }

    private static Mesh TrimMesh(CarStyle s)
    {
        var trim = CarStyle.Trim;
        // The bumpers reach 0.10 m past Front and 0.05 m past Rear, and the number plates start
        // exactly at those faces, so moving a bumper means moving its plate too.
        var assembly = new MeshAssembly()
            .Box(new Vector3(0f, s.SillHeight + 0.1f, s.Front + 0.02f), new Vector3(s.Width + 0.04f, 0.2f, 0.16f), trim)
            .Box(new Vector3(0f, s.SillHeight + 0.1f, s.Rear + 0.03f), new Vector3(s.Width + 0.04f, 0.2f, 0.16f), trim)
            .Box(new Vector3(0f, s.BeltHeight - 0.2f, s.Front + 0.005f), new Vector3(s.Width * 0.45f, 0.14f, 0.04f), new Color(0.06f, 0.06f, 0.07f))
            .Box(new Vector3(0f, s.SillHeight + 0.12f, s.Front + 0.105f), new Vector3(0.5f, 0.11f, 0.01f), Palette.Cream)
            .Box(new Vector3(0f, s.SillHeight + 0.12f, s.Rear - 0.055f), new Vector3(0.5f, 0.11f, 0.01f), Palette.SafetyYellow);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * s.Width / 2f;
            assembly.Box(new Vector3(x, s.SillHeight + 0.02f, 0f), new Vector3(0.04f, 0.08f, s.Wheelbase - 0.8f), trim)
                .Box(new Vector3(x + side * 0.1f, s.BeltHeight + 0.1f, s.CabinFront - 0.1f), new Vector3(0.18f, 0.1f, 0.06f), trim)
                .Box(new Vector3(x + side * 0.005f, s.BeltHeight - 0.12f, s.CabinRear + 0.5f), new Vector3(0.02f, 0.04f, 0.16f), Palette.Steel);
            // Wheel arches: dark cylinders laid across the car, 7 cm larger in radius than the
            // wheel and standing 5 mm out of each flank.
            foreach (var z in (ReadOnlySpan<float>)[s.Wheelbase / 2f, -s.Wheelbase / 2f])
                assembly.Add(MeshFactory.Cylinder(s.WheelRadius + 0.07f, s.Width + 0.01f, 14), new Vector3(0f, s.WheelRadius, z), trim, new Vector3(0f, 0f, 90f));
        }
        if (s.TowBoom) AddBoom(assembly, s);
        return assembly.Build("Car Trim");
    }

    /// <summary>The tow truck's lifting boom over its bed, with a hook at the end.</summary>
    private static void AddBoom(MeshAssembly assembly, CarStyle s)
    {
        // The foot stands behind the cab and the tip hangs 0.2 m beyond the rear end, so the hook
        // clears the bumper.
        var foot = new Vector3(0f, s.BeltHeight + 0.2f, s.CabinRear - 0.4f);
        var tip = new Vector3(0f, s.BeltHeight + 1.1f, s.Rear - 0.2f);
        var middle = (foot + tip) / 2f;
        var length = Vector3.Distance(foot, tip);
        // Rise over run, in degrees because the assembly takes its angles so. For the tow truck it
        // rises 0.9 m over 2.5 m, about 19.8 degrees.
        var pitch = MathF.Atan2(tip.Y - foot.Y, foot.Z - tip.Z) * 180f / MathF.PI;
        assembly.Box(middle, new Vector3(0.22f, 0.22f, length), Boom, new Vector3(pitch, 0f, 0f))
            .Box(new Vector3(0f, s.BeltHeight + 0.1f, s.CabinRear - 0.4f), new Vector3(0.6f, 0.2f, 0.5f), Boom)
            .Box(tip + new Vector3(0f, -0.45f, 0f), new Vector3(0.03f, 0.9f, 0.03f), Palette.Rubber)
            .Add(MeshFactory.Torus(0.07f, 0.025f, 10, 6), tip + new Vector3(0f, -0.95f, 0f), Palette.SteelDark, new Vector3(0f, 0f, 90f));
    }

    private static Mesh LampMesh(CarStyle s, bool front)
    {
        var assembly = new MeshAssembly();
        // The box is 4 cm deep and centred 5 mm inside the body's end, so 1.5 cm of the lamp
        // stands out.
        var z = front ? s.Front - 0.005f : s.Rear + 0.005f;
        var y = s.BeltHeight - (front ? 0.17f : 0.12f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            assembly.Box(new Vector3(side * (s.Width / 2f - 0.28f), y, z), new Vector3(0.34f, 0.12f, 0.04f), Color.White);
        return assembly.Build(front ? "Head Lamps" : "Tail Lamps");
    }

    /// <summary>Splashes of mud on the lower panels, the hood and the rear, just proud of the paint.</summary>
    private static Mesh GrimeMesh(CarStyle s)
    {
        var assembly = new MeshAssembly();
        // Seeding with the length gives each kind of car the same splashes on every build. Adding,
        // dropping or reordering a NextDouble call below shifts the pattern.
        var random = new Random((int)(s.Length * 100f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            for (var i = 0; i < 7; i++)
            {
#pragma warning disable CA5394 // Where the mud lands, not security.
                // Each flank is cut into seven slots and a splash is centred within the first 60%
                // of its slot, which spreads them along the car. The sedan's slots are 3.7 / 7 =
                // 0.53 m, so its first centre falls between z = -1.85 and -1.53.
                var z = s.Rear + 0.3f + (s.Length - 0.6f) * (i + (float)random.NextDouble() * 0.6f) / 7f;
                var height = 0.12f + (float)random.NextDouble() * 0.25f;
                var length = 0.35f + (float)random.NextDouble() * 0.4f;
#pragma warning restore CA5394
                // The inner face floats 2 mm off the paint so the two surfaces do not flicker
                // through each other.
                assembly.Box(new Vector3(side * (s.Width / 2f + 0.008f), s.SillHeight + height / 2f + 0.02f, z), new Vector3(0.012f, height, length), i % 2 == 0 ? Mud : MudDark);
            }
        var hoodLength = s.Front - 0.2f - s.HoodRear;
        assembly.Box(new Vector3(-0.3f, s.BeltHeight + 0.055f, s.HoodRear + hoodLength * 0.55f), new Vector3(0.6f, 0.012f, hoodLength * 0.5f), MudDark)
            .Box(new Vector3(0.35f, s.BeltHeight + 0.055f, s.HoodRear + hoodLength * 0.3f), new Vector3(0.4f, 0.012f, 0.3f), Mud)
            .Box(new Vector3(0.2f, s.BeltHeight - 0.35f, s.Rear - 0.01f), new Vector3(1.1f, 0.3f, 0.012f), Mud)
            .Box(new Vector3(0f, s.RoofHeight + 0.065f, (s.RoofRear + s.RoofFront) / 2f), new Vector3(0.7f, 0.012f, 0.5f), MudDark);
        return assembly.Build("Car Grime");
    }
}
