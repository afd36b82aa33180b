// Engine tests touch process-wide state (the current runtime, the layer table).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
