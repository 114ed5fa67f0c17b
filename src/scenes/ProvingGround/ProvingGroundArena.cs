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
        StaticBox("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(HalfSize * 2f, 1f, HalfSize * 2f));
        StaticBox("Wall North", new Vector3(0f, WallHeight / 2f, HalfSize), new Vector3(HalfSize * 2f, WallHeight, 1f));
        StaticBox("Wall South", new Vector3(0f, WallHeight / 2f, -HalfSize), new Vector3(HalfSize * 2f, WallHeight, 1f));
        StaticBox("Wall East", new Vector3(HalfSize, WallHeight / 2f, 0f), new Vector3(1f, WallHeight, HalfSize * 2f));
        StaticBox("Wall West", new Vector3(-HalfSize, WallHeight / 2f, 0f), new Vector3(1f, WallHeight, HalfSize * 2f));
    }

    public static List<SceneObject> BuildBoxes()
    {
        var boxes = new List<SceneObject>();
        for (var i = 0; i < 6; i++)
        {
            var box = new SceneObject($"Box {i}");
            box.Transform.Position = new Vector3(-3f + i % 3 * 1.2f, 0.4f + i / 3 * 0.8f, 9f);
            box.AddComponent<RigidBody>().Mass = 15f;
            box.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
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
        return zone.AddComponent<TriggerZone>();
    }

    private static SceneObject StaticBox(string name, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }
}
