using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.Driving;

/// <summary>Runs a test's look at the car on every physics step, at its place in the hook order (where it was added).</summary>
internal sealed class StepProbe : Behaviour
{
    public Action? OnStep;

    protected override void FixedUpdate() => OnStep?.Invoke();
}
