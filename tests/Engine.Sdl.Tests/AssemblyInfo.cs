// SDL is one process-wide library with one platform open at a time: these tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
