/*
 * Creates the surroundings the cart drives in: fixed boxes with a collider but no rigid body,
 * loose crates with both, and a trigger volume with a visible pad. BuildStatic sends its pieces
 * through StaticBox, while the crates and the zone assemble their own objects. The crates and the
 * trigger are returned so that the scene can put navigation markers on them.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The proving ground's floor, walls, pushable boxes and trigger zone.</summary>
internal static class ProvingGroundArena
{
    public const float HalfSize = 30f;
    public const float WallHeight = 2f;

    public static void BuildStatic()
    {
        // Centred at -0.5 and 1 thick, so the floor's top is at y = 0, the level the other heights
        // here count from.
        StaticBox("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(HalfSize * 2f, 1f, HalfSize * 2f), ProvingGroundLooks.Floor);
        StaticBox("Wall North", new Vector3(0f, WallHeight / 2f, HalfSize), new Vector3(HalfSize * 2f, WallHeight, 1f), ProvingGroundLooks.Wall);
        StaticBox("Wall South", new Vector3(0f, WallHeight / 2f, -HalfSize), new Vector3(HalfSize * 2f, WallHeight, 1f), ProvingGroundLooks.Wall);
        StaticBox("Wall East", new Vector3(HalfSize, WallHeight / 2f, 0f), new Vector3(1f, WallHeight, HalfSize * 2f), ProvingGroundLooks.Wall);
        StaticBox("Wall West", new Vector3(-HalfSize, WallHeight / 2f, 0f), new Vector3(1f, WallHeight, HalfSize * 2f), ProvingGroundLooks.Wall);
        // Tilting by 8 degrees moves the ends of the top face by 3 × sin 8° ≈ 0.42 up and down
        // from about 0.4: the low edge sinks just under the floor, leaving no step, and the high
        // one reaches about 0.82.
        StaticBox("Ramp", new Vector3(6f, 0.2f, -8f), new Vector3(4f, 0.4f, 6f), ProvingGroundLooks.Wall).Transform.EulerAngles = new Vector3(-8f, 0f, 0f);
    }

    /// <summary>A crate whose top and bottom (the box's third and fourth faces) are a sub-mesh of their own, for a second material.</summary>
    private static Mesh BandedCrate()
    {
        // Two triangles a face make 6 indices, so two faces take 12 and the three sub-meshes cover
        // all 36. This relies on the box listing its faces one after another.
        const int indicesPerTwoFaces = 12;
        var mesh = MeshFactory.Box(0.8f);
        mesh.SetSubMeshes(new SubMesh(0, indicesPerTwoFaces), new SubMesh(indicesPerTwoFaces, indicesPerTwoFaces), new SubMesh(2 * indicesPerTwoFaces, indicesPerTwoFaces));
        return mesh;
    }

    public static List<SceneObject> BuildBoxes()
    {
        var boxes = new List<SceneObject>();
        for (var i = 0; i < 6; i++)
        {
            var box = new SceneObject($"Box {i}");
            // Two layers of three: i % 3 picks the column and the integer division i / 3 the
            // layer. Box 4 gets x = -3 + 1.2 = -1.8 and y = 0.4 + 0.8 = 1.2, resting exactly on
            // Box 1.
            box.Transform.Position = new Vector3(-3f + i % 3 * 1.2f, 0.4f + i / 3 * 0.8f, 9f);
            box.AddComponent<RigidBody>().Mass = 15f;
            box.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
            // Show sets a single material; the array then replaces it with one per sub-mesh, in
            // the order BandedCrate defines them.
            Looks.Show(box, BandedCrate(), ProvingGroundLooks.Crate).SharedMaterials = [ProvingGroundLooks.Crate, ProvingGroundLooks.CrateLid, ProvingGroundLooks.Crate];
            boxes.Add(box);
        }
        return boxes;
    }

    public static TriggerZone BuildTriggerZone(Vector3 position, Vector3 size)
    {
        var zone = new SceneObject("Trigger Zone");
        zone.Transform.Position = position;
        var shape = zone.AddComponent<BoxCollider>();
        shape.Size = size;
        shape.IsTrigger = true;
        var trigger = zone.AddComponent<TriggerZone>();
        // The zone's origin is its centre, so half the height is taken off to reach its bottom.
        // With a height of 2 the pad sits at -0.97, and its underside clears the floor by 0.005,
        // which keeps the two surfaces from flickering.
        var pad = Looks.ShowChild(zone, "Pad", MeshFactory.Box(new Vector3(size.X, 0.05f, size.Z)), ProvingGroundLooks.Zone, new Vector3(0f, 0.03f - size.Y / 2f, 0f));
        var colour = zone.AddComponent<TriggerZoneColour>();
        colour.Zone = trigger;
        colour.Renderer = pad.GetComponent<MeshRenderer>();
        return trigger;
    }

    private static SceneObject StaticBox(string name, Vector3 position, Vector3 size, Material material)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        Looks.Show(obj, MeshFactory.Box(size), material);
        return obj;
    }
}
