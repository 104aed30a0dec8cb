using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>
/// The game's pages outside the game (store page, social pages, privacy policy) and opening one in the system
/// browser. The addresses are settings of the installation, read from the environment; none is configured by
/// default, and then the buttons that would open one are hidden and nothing is opened.
/// </summary>
[ResetsWith(nameof(ResetState))]
public static class ExternalLinks
{
    public static string StorePage => Setting("NEONGRID_STORE_URL");

    /// <summary>The social page of the player's language.</summary>
    public static string SocialPage => Setting(Localiz.Lang == Language.Russian ? "NEONGRID_SOCIAL_URL_RU" : "NEONGRID_SOCIAL_URL_EN");

    /// <summary>The privacy policy's address, completed by the two-letter language code.</summary>
    public static string PrivacyPolicy
    {
        get
        {
            string baseAddress = Setting("NEONGRID_PRIVACY_URL");
            return baseAddress.Length == 0 ? "" : baseAddress + (Localiz.Lang == Language.Russian ? "ru" : "en");
        }
    }

    /// <summary>Where <see cref="Open"/> sends an address (tests record it instead of starting a browser).</summary>
    public static Action<string>? Opener { get; set; }

    /// <summary>Opens a configured address in the browser (as one argument, no shell); an empty one opens nothing.</summary>
    public static bool Open(string _address)
    {
        if (_address.Length == 0)
            return false;
        if (Opener != null)
        {
            if (!IsWebAddress(_address))
                return false;
            Opener(_address);
            return true;
        }
        return Application.OpenUrl(_address);
    }

    public static bool IsWebAddress(string _address) =>
        Uri.TryCreate(_address, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    private static string Setting(string _name) => (Environment.GetEnvironmentVariable(_name) ?? "").Trim();

    internal static void ResetState() => Opener = null;
}
