// The game keeps its one-instance components in class-wide fields, as the design asks; tests that
// build scenes would race on them if they ran side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
