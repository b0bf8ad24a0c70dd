// The engine keeps one runtime per process and the game's statics outlive scenes,
// so tests that start a host must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
