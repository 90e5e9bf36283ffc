// The game reaches its managers through one static registry, as its scene data expects,
// so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
