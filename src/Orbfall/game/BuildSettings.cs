using Orbfall.Core;

namespace Orbfall.Game;

/// <summary>
/// The build's own settings asset ("config/BuildSettings", with an "_Android" variant first). It carries no
/// values yet: it is the place for settings that differ between builds.
/// </summary>
public sealed class BuildSettings : SingletonScriptable<BuildSettings>
{
}
