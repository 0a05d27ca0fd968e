using Orbfall.Core;

namespace Orbfall.Game;

/// <summary>
/// The settings asset every build shares ("config/BuildSettingsCommon"). It carries no values yet: it is the place
/// for settings common to all builds.
/// </summary>
public sealed class BuildSettingsCommon : SingletonScriptable<BuildSettingsCommon>
{
}
