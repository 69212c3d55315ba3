// The game keeps its surviving managers in class-level fields, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
