// One process holds one scene, so its cases run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
