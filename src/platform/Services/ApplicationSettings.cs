namespace Wrenchworks.Platform;

/// <summary>Who the game is: its application identifier (store listings use it) and its product name.</summary>
public sealed class ApplicationSettings
{
    public static readonly ApplicationSettings Default = new("com.wrenchworks.game", "Wrenchworks");

    public ApplicationSettings(string identifier, string productName)
    {
        Identifier = identifier;
        ProductName = productName;
    }

    public string Identifier { get; }

    public string ProductName { get; }
}
