// The engine keeps one current host (time, store, scene), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
