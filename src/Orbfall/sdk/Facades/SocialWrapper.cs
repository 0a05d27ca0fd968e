namespace Orbfall.Sdk.Facades;

/// <summary>Where the game reaches its social service.</summary>
public static class SocialWrapper
{
    public static ISocial Instance => BaseSocial.Instance;
}
