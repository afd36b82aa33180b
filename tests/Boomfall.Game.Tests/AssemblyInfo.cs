// Game tests share process-wide statics; each starts from a fresh-process reset, one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
