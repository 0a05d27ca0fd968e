/*
 * Names two forced channels by fixed number.
 */
namespace Orbfall.Sdk;

public enum E_ChannelId
{
    /// <summary>
    /// Being zero, this is the enum's default value.
    /// </summary>
    ForceArChannel = 0,
    ForceIdChannel = 1,
}
