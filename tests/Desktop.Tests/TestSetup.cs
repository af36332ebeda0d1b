// The game's components publish themselves through static instances, as the scene data expects,
// so two games started by tests at once would see each other's: the tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
