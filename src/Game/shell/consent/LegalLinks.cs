using ZVPlugins;

namespace Game;

/// <summary>The addresses of the legal pages, values of the build (resources/build_settings.json); empty when the build names none.</summary>
public static class LegalLinks
{
    public static string PrivacyPolicy => PluginBuildSettings.PrivacyPolicyUrl ?? "";

    public static string TermsConditions => PluginBuildSettings.TermsConditionsUrl ?? "";

    public static string PartnerPrivacy => PluginBuildSettings.PartnerPrivacyUrl ?? "";

    public static string PartnerTermsOfUse => PluginBuildSettings.PartnerTermsOfUseUrl ?? "";
}
