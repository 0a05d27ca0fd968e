/*
 * Tells a skipped video from a failed load; the default value is None.
 */
namespace Orbfall.Sdk;

public enum RedpacketVideoErrorReason
{
    None = 0,
    Skip = 1,
    ErrorLoad = 2,
}
