// The game publishes components through static instances and keeps static state (the chain-motion
// stack, counters), as its design asks; tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
