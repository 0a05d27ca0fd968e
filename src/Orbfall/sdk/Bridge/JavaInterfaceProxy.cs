namespace Orbfall.Sdk.Bridge;

/// <summary>
/// Base of a game object that stands in for a Java interface: the SDK delivers each call of the interface
/// to the method of the same name and parameter types.
/// </summary>
public abstract class JavaInterfaceProxy
{
    protected JavaInterfaceProxy(string javaInterface)
    {
        ArgumentException.ThrowIfNullOrEmpty(javaInterface);
        JavaInterface = javaInterface;
    }

    /// <summary>Fully qualified name of the Java interface this object implements.</summary>
    public string JavaInterface { get; }
}
