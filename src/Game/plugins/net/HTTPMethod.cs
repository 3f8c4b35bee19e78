namespace ZVPlugins;

/// <summary>The two methods of the general request; stored as an int.</summary>
public enum HTTPMethod
{
    POST = 0,
    GET = 1,
}
