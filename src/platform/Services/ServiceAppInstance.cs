namespace Wrenchworks.Platform;

/// <summary>A configured instance of the services' app; analytics and push messaging share the default one.</summary>
public sealed record ServiceAppInstance(string Name, string ApplicationIdentifier);
