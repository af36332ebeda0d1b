// Game components publish themselves through static instances, as the scene data expects, so
// game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
