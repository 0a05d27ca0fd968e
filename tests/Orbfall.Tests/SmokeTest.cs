/*
 * Checks that the game assembly loads under its expected name.
 */
namespace Orbfall.Tests;

public class SmokeTest
{
    [Fact]
    public void GameAssemblyLoads() => Assert.Equal("Orbfall", typeof(Orbfall.Program).Assembly.GetName().Name);
}
