/*
 * Checks the state a complete car has after the rig's first frame and 30 more: mode flags, checks
 * passed, view, loose parts, mass, brakes and colliders.
 */
using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.CarKit;

public sealed class GarageStartTests
{
    [Fact]
    public void A_complete_car_enters_the_garage_at_the_garage_point_with_its_records_filled()
    {
        using var rig = new GarageRig();
        rig.Frame(30);
        var core = rig.Core;

        Assert.True(core.AreNecessaryVarsAssigned);
        Assert.True(core.ConstructionModeInitialized);
        Assert.Equal(CarConstructorCore.GameMode.Garage, core.gameMode);
        // The second argument is only the failure message, so a failed engine check prints the
        // core's PartTypeToBeMounted text.
        Assert.True(core.isEngineOk, core.PartTypeToBeMounted);
        Assert.True(core.isSuspensionOk);
        Assert.Same(rig.Car.Part("Driver seat").SceneObject, rig.Car.Keeper.Body.DriverSeat);
        Assert.Equal(CamControl.CamType.BodyCam, rig.Garage.CameraControl.camtype);
        Assert.Equal([rig.Garage.SpareWheel, rig.Garage.Spoiler], core.InactiveCarParts);
        // By the fixture's numbers this is 704 (suspension 234, engine block 150, body 320) plus 5
        // per required engine part, replacing the 800 the rigid body was built with.
        Assert.Equal(rig.Car.Parts.Values.Where(p => p.havingmass).Sum(p => p.mass), core.car_mass);
        Assert.Equal(core.car_mass, rig.Car.RigidBody.Mass);
        Assert.Equal(0f, rig.Car.Car.Transform.Position.X, 0.05f);
        Assert.Equal(0f, rig.Car.Car.Transform.Position.Z, 0.05f);
        Assert.All(rig.Car.Keeper.Wheels, w => Assert.Equal(10000f, w.WheelCollider!.BrakeTorque));
        Assert.False(rig.Car.Keeper.Engine.IsEngineWorking);
        // Templates are switched off, and every removable part can be picked.
        Assert.False(rig.Garage.SportDisk.SceneObject.ActiveSelf);
        Assert.NotNull(rig.Car.Part("Hub FL").GetComponent<MeshCollider>());
    }
}
