// The Wine tests share one prefix, and every test here starts a whole game: one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
