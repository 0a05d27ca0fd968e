namespace Orbfall.Sdk.Bridge;

/// <summary>A handle of a Java class taken by name; its static <c>getInstance</c> yields the SDK object.</summary>
public sealed class JavaClassHandle
{
    private readonly Func<IVantorCore> mGetInstance;

    internal JavaClassHandle(string name, Func<IVantorCore> getInstance)
    {
        Name = name;
        mGetInstance = getInstance;
    }

    public string Name { get; }

    /// <summary>The class's static <c>getInstance()</c>: the one SDK object, whose state lasts between calls.</summary>
    public IVantorCore getInstance() => mGetInstance();
}
