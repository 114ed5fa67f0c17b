// The runtime, its clock and the log are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
