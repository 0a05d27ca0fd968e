namespace Orbfall.Core;

// The listener signatures of the global event bus, zero to five arguments. They are one family,
// so they share a file. The type parameters are contravariant: a listener taking object hears a
// string event.

public delegate void GlobalDelegate();

public delegate void GlobalDelegate<in T0>(T0 arg0);

public delegate void GlobalDelegate<in T0, in T1>(T0 arg0, T1 arg1);

public delegate void GlobalDelegate<in T0, in T1, in T2>(T0 arg0, T1 arg1, T2 arg2);

public delegate void GlobalDelegate<in T0, in T1, in T2, in T3>(T0 arg0, T1 arg1, T2 arg2, T3 arg3);

public delegate void GlobalDelegate<in T0, in T1, in T2, in T3, in T4>(T0 arg0, T1 arg1, T2 arg2, T3 arg3, T4 arg4);
