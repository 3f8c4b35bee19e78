/*
 * Supplies the keys under which ZV_SignIn looks up registered sign-in providers.
 */
namespace ZVPlugins.SignIn;

public enum Provider
{
    Apple = 0,
}
