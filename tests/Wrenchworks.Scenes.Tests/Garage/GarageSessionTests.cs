using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>A test class that plays the real garage: a fresh <see cref="GarageSession"/> per test, and the log it wrote.</summary>
public abstract class GarageSessionTests : IDisposable
{
    protected LogCapture Logged { get; } = Log.Capture();

    protected GarageSession Garage { get; } = new();

    protected Vector3 CarAt => Garage.Car.Transform.Position;

    public void Dispose()
    {
        Garage.Dispose();
        Logged.Dispose();
        GC.SuppressFinalize(this);
    }
}
