using Wrenchworks.Platform;

namespace Wrenchworks.Game.Services;

/// <summary>Marks where a screen banner would sit; it does nothing.</summary>
public sealed class ScreenBanner : Behaviour
{
}
