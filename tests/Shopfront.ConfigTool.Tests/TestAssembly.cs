// The tool's entry point sets process-wide cultures and the console is shared, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
