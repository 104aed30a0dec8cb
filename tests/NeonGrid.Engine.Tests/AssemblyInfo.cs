// The engine keeps one running world (time, scene, store) per process, so tests in an assembly run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
