using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>
/// Every address the menus send the player to, built from one set of hosts and the developer's name. Values
/// that go into a query are escaped, so a developer name with a space still makes a valid address.
/// </summary>
public static class StoreLinks
{
    public const string StoreHost = "https://play.google.com";
    public const string DeveloperName = "Wrenchworks Studio";
    public const string DeveloperSite = "https://www.wrenchworks.games";
    public const string DocumentHost = "https://docs.google.com";
    public const string PrivacyDocumentId = "wrenchworks-privacy-policy";
    public const string ReviewHost = "itms-apps://itunes.apple.com";

    /// <summary>The running game's store listing.</summary>
    public static string StoreListing => StoreListingOf(GameServices.Application.Identifier);

    /// <summary>The listing as it is shared: in English, for the US store.</summary>
    public static string SharedStoreListing => StoreListing + "&hl=en_US&gl=US";

    public static string DeveloperPage => $"{StoreHost}/store/apps/developer?id={Uri.EscapeDataString(DeveloperName)}";

    public static string PrivacyPolicyPage => DeveloperSite + "/privacy-policy/";

    public static string PrivacyDocument => $"{DocumentHost}/document/d/{PrivacyDocumentId}/edit";

    public static string ReviewLink => $"{ReviewHost}/app/id{GameServices.Application.Identifier}";

    public static string StoreListingOf(string identifier) => $"{StoreHost}/store/apps/details?id={Uri.EscapeDataString(identifier)}";

    /// <summary>Opens the address through the platform's checked opener; a refused one is logged there.</summary>
    public static void Open(string? address)
    {
        if (string.IsNullOrEmpty(address))
        {
            Log.Warning("No address is configured to open");
            return;
        }
        GameServices.Application.OpenUrl(address);
    }
}
