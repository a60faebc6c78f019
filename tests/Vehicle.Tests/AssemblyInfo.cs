// The vehicle package's hooks, live controls and sound holders are process-wide, so the tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
