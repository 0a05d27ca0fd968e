/*
 * Touches EngineInfo to load the engine assembly, then checks its name.
 */
namespace Orbfall.Engine.Tests;

public class SmokeTest
{
    [Fact]
    public void EngineAssemblyLoads() => Assert.Equal("Orbfall.Engine", typeof(Orbfall.Engine.EngineInfo).Assembly.GetName().Name);
}
