// The engine and the game keep their world in statics (singletons, the frame loop, the clock),
// so test classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
