/*
 * Describes a sign-in's credential; only Authorized, also the default value, allows IsLoginValid
 * to be true.
 */
namespace ZVPlugins.SignIn;

public enum UserCredentialState
{
    Authorized = 0,
    Revoked = 1,
    NotFound = 2,
}
