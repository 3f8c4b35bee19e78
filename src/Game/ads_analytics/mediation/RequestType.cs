/*
 * Tells a request's walk through the networks what to ask of each one; ZVAdRequest shows on
 * AD_SHOW and takes the preload path for any other value.
 */
namespace ZVPlugins.AdMediation;

public enum RequestType
{
    NONE = 0,
    AD_PRELOAD = 1,
    AD_SHOW = 2,
}
