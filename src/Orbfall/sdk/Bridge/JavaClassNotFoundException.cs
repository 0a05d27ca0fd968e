namespace Orbfall.Sdk.Bridge;

/// <summary>Raised when the bridge asks for a Java class that no installed SDK core provides.</summary>
public sealed class JavaClassNotFoundException : InvalidOperationException
{
    public JavaClassNotFoundException(string className)
        : base($"No SDK core provides the Java class '{className}'. On the desktop the stand-in SDK must be " +
               "installed (StandInSdk.Install) before the first SDK call.")
    {
        ClassName = className;
    }

    public string ClassName { get; }
}
