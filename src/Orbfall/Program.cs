namespace Orbfall;

/// <summary>Entry point; the hosts are wired up by the foundation work.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}
