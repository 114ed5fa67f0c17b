using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.CarKit;

/// <summary>
/// A garage built in code around <see cref="KitCarFixture"/> cars: the main camera with the garage controller and
/// the kit camera, the garage node (with "Spare wheel" and "Spoiler" lying in it), the shop node with two templates
/// ("Sport disk", "Turbo"), the cars container, the garage and race track points, the preview turntable and its
/// camera, and a ground. Sounds are set, so that no test sees their warnings unless it takes them away.
/// </summary>
public sealed class KitGarageFixture
{
    public KitGarageFixture(bool chooseCar = true, int cars = 1)
    {
        KitCarFixture.Ground();
        Camera = new SceneObject("Main Camera") { Tag = Platform.Camera.MainCameraTag };
        Camera.AddComponent<Camera>();
        CameraControl = Camera.AddComponent<CamControl>();
        Core = Camera.AddComponent<CarConstructorCore>();
        Garage = new SceneObject("Garage");
        Garage.Transform.Position = new Vector3(10f, 0f, 0f);
        ShopNode = new SceneObject("Shop");
        ShopNode.Transform.Position = new Vector3(-10f, 0f, 0f);
        Container = new SceneObject("Cars");
        var garagePoint = new SceneObject("GaragePoint");
        garagePoint.Transform.Position = new Vector3(0f, 0.15f, 0f);
        var trackPoint = new SceneObject("RaceTrackPoint");
        trackPoint.Transform.Position = new Vector3(0f, 0.15f, 50f);
        var turntable = new SceneObject("PreviewPartDummy");
        turntable.Transform.Position = new Vector3(0f, 1f, -40f);
        var previewCamera = new SceneObject("PreviewCamera");
        previewCamera.Transform.Position = new Vector3(0f, 1.5f, -43f);
        previewCamera.AddComponent<Camera>().CullingMask = 1 << 8;
        Cars = Enumerable.Range(0, cars)
            .Select(i => KitCarFixture.Build(i == 0 ? KitCarFixture.Name : "Pickup" + i, new Vector3(5f * i, 0f, 0f), Container.Transform))
            .ToArray();

        SpareWheel = LooseSuspensionPart("Spare wheel", CarPart.SuspensionPartType.Wheel, Garage.Transform);
        Spoiler = KitCarFixture.MakePart("Spoiler", Garage.Transform, Vector3.Zero, 12);
        Spoiler.parttype = CarPart.PartType.BodyPart;
        Spoiler.BodyType = KitCarFixture.Name;
        Spoiler.SceneObject.SetActive(false);
        SportDisk = LooseSuspensionPart("Sport disk", CarPart.SuspensionPartType.BrakeDisk, ShopNode.Transform);
        SportDisk.Price = 1500;
        SportDisk.Description = "Racing brake disk";
        Turbo = KitCarFixture.MakePart("Turbo", ShopNode.Transform, new Vector3(1f, 0f, 0f), 20);
        Turbo.parttype = CarPart.PartType.EnginePart;
        Turbo.engineparttype = CarPart.EnginePartType.Compressor;
        Turbo.EngineType = KitCarFixture.Name;
        Turbo.Price = 8500;
        Turbo.Description = "More power";

        Core.GarageGO = Garage;
        Core.ShopGO = ShopNode;
        Core.CarsContainer = Container;
        Core.GaragePoint = garagePoint.Transform;
        Core.RaceTrackPoint = trackPoint.Transform;
        Core.PreviewPartDummy = turntable.Transform;
        Core.PreviewCamera = previewCamera.GetComponent<Camera>();
        Core.MountSound = Sound("Mount");
        Core.unMountSound = Sound("Unmount");
        Core.ErrorSound = Sound("Error");
        Core.DoorOpenSound = Sound("Door open");
        Core.DoorCloseSound = Sound("Door close");
        Core.Spray = Sound("Spray");
        Core.Buy = Sound("Buy");
        if (chooseCar) Core.Car = Cars[0].Car;
    }

    public SceneObject Camera { get; }
    public CamControl CameraControl { get; }
    public CarConstructorCore Core { get; }
    public SceneObject Garage { get; }
    public SceneObject ShopNode { get; }
    public SceneObject Container { get; }
    public KitCarFixture[] Cars { get; }
    public KitCarFixture Car => Cars[0];
    /// <summary>A front-left wheel lying in the garage.</summary>
    public CarPart SpareWheel { get; }
    /// <summary>A body part of type Other lying in the garage.</summary>
    public CarPart Spoiler { get; }
    /// <summary>Shop template: a front-left brake disk for 1500.</summary>
    public CarPart SportDisk { get; }
    /// <summary>Shop template: a compressor for 8500.</summary>
    public CarPart Turbo { get; }

    private static CarPart LooseSuspensionPart(string name, CarPart.SuspensionPartType kind, Transform parent)
    {
        var part = KitCarFixture.MakePart(name, parent, Vector3.Zero, 10);
        part.parttype = CarPart.PartType.SuspensionPart;
        part.suspensionparttype = kind;
        part.location = CarPart.Location.FrontLeft;
        part.SuspensionType = KitCarFixture.Name;
        part.SceneObject.SetActive(false);
        return part;
    }

    private AudioSource Sound(string name)
    {
        var source = new SceneObject(name + " sound", Camera.Transform).AddComponent<AudioSource>();
        source.Clip = new AudioClip(name, new float[441]);
        return source;
    }
}
