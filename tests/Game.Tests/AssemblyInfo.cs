using Xunit;

// Game classes keep static single instances, as the scenes expect; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
