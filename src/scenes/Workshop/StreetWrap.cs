using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>A car of the street's traffic that has driven past the street's end comes round again from its start.</summary>
public sealed class StreetWrap : Behaviour
{
    public float FromX;
    public float ToX;

    protected override void Update()
    {
        var position = Transform.Position;
        if (position.X > ToX) Transform.Position = position with { X = FromX };
    }
}
