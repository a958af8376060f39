// The game's static hubs are shared by every test, so tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
